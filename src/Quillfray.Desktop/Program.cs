namespace Quillfray.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Quillfray desktop host: not wired yet.");
        return 0;
    }
}
