using System.Runtime.InteropServices;
using Quillfray.Game.App;
using Quillfray.Game.Core;

namespace Quillfray.Desktop;

public static class Program
{
    private static volatile bool stopRequested;

    public static int Main(string[] args)
    {
        // Developer checks for the crash test; not listed in the help.
        switch (args.Length > 1 ? args[0] : null)
        {
            case SaveAudit.Option:
                return SaveAudit.Run(args);
            case StoreChurn.Option:
                return StoreChurn.Run(args[1]);
            case StoreChurn.CheckOption:
                return StoreChurn.Check(args[1]);
        }

        HostOptions options;
        try
        {
            options = HostOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }

        // A terminate request closes the game the normal way, so the closing path still saves;
        // closing the terminal (hang-up) and Ctrl+\ (quit) are such requests too.
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal);
        using var quit = PosixSignalRegistration.Create(PosixSignal.SIGQUIT, OnSignal);
        if (options.Headless)
        {
            using var headlessBoot = new HostBoot(options, args);
            return HeadlessHost.Run(headlessBoot, () => stopRequested);
        }

        // Painting and synthesis for the first screens start now, beside the rest of the boot; a
        // headless run skips them and makes only what it asks for.
        StartupWarmUp.Begin();

        // The game boots on a worker thread while this one opens the window and its graphics
        // device; the window takes the booted game before its first frame.
        var boot = Task.Run(() => new HostBoot(options, args));
        try
        {
            using var game = new QuillfrayGame(options, boot, () => stopRequested);
            game.Run();
            return game.ExitCode;
        }
        finally
        {
            if (boot.IsCompletedSuccessfully)
            {
                boot.Result.Dispose();
            }
        }
    }

    private static void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        stopRequested = true;
    }
}
