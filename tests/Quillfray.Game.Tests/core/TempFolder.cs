namespace Quillfray.Game.Tests.Core;

/// <summary>Removes a test's data folder once the game it held has closed.</summary>
public static class TempFolder
{
    /// <summary>
    /// Deletes <paramref name="folder"/> and everything in it. The analytics readiness check creates
    /// analytics.log on a worker thread and may still be doing so, so a folder that refills is tried again.
    /// </summary>
    public static void Remove(string folder)
    {
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                Directory.Delete(folder, recursive: true);
                return;
            }
            catch (IOException) when (attempt < 50)
            {
                Thread.Sleep(20);
            }
        }
    }
}
