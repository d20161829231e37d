namespace Quillfray.Bench;

public static class Program
{
    public static void Main(string[] args) => Console.WriteLine("No benchmarks yet.");
}
