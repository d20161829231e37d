using System.Diagnostics;

namespace Quillfray.Engine.Tests.Storage;

/// <summary>
/// A small tmpfs mounted on a fresh folder: a disk that fills up, or turns read-only, on demand.
/// Needs the right to mount; tests that use it are skipped, with the reason shown, where that is
/// not allowed.
/// </summary>
public sealed class TinyDisk : IDisposable
{
    private static readonly Lazy<string?> Unavailable = new(Probe);

    public TinyDisk(string sizeKb)
    {
        Folder = Path.Combine(Path.GetTempPath(), "quillfray-tests", "disk-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(Folder);
        var error = Mount(Folder, sizeKb);
        if (error is not null)
        {
            throw new InvalidOperationException("mounting failed after the probe allowed it: " + error);
        }
    }

    /// <summary>Null when a tmpfs can be mounted here, else why not.</summary>
    public static string? WhyUnavailable => Unavailable.Value;

    public string Folder { get; }

    public string PathOf(string name) => Path.Combine(Folder, name);

    /// <summary>Writes a filler file until the disk refuses more.</summary>
    public void Fill()
    {
        using var filler = new FileStream(PathOf("filler"), FileMode.Create, FileAccess.Write);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                filler.Write(block);
                filler.Flush(flushToDisk: true);
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }

    public void Free() => File.Delete(PathOf("filler"));

    public void MakeReadOnly() => RunOrThrow("mount", "-o", "remount,ro", Folder);

    public void Dispose()
    {
        Run("umount", "-l", Folder);
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "a tmpfs disk needs Linux";
        }

        var folder = Path.Combine(Path.GetTempPath(), "quillfray-tests", "disk-probe-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        try
        {
            var error = Mount(folder, "64");
            if (error is not null)
            {
                return "mounting a tmpfs is not allowed here (" + error.Trim() + ")";
            }

            Run("umount", folder);
            return null;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string? Mount(string folder, string sizeKb)
    {
        var (code, output) = Run("mount", "-t", "tmpfs", "-o", $"size={sizeKb}k", "tmpfs", folder);
        return code == 0 ? null : $"mount exited with {code}: {output}";
    }

    private static void RunOrThrow(params string[] command)
    {
        var (code, output) = Run(command);
        if (code != 0)
        {
            throw new InvalidOperationException($"{string.Join(' ', command)} failed ({code}): {output}");
        }
    }

    private static (int Code, string Output) Run(params string[] command)
    {
        try
        {
            var info = new ProcessStartInfo(command[0]) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in command[1..])
            {
                info.ArgumentList.Add(a);
            }

            using var process = Process.Start(info)!;
            var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, output);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, e.Message);
        }
    }
}

/// <summary>A fact that needs <see cref="TinyDisk"/>; reported as skipped, with the reason, where mounting is not allowed.</summary>
public sealed class TinyDiskFactAttribute : FactAttribute
{
    public TinyDiskFactAttribute()
    {
        if (TinyDisk.WhyUnavailable is { } reason)
        {
            Skip = "Skipped: " + reason;
        }
    }
}
