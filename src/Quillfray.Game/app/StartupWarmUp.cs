using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Game.Art;
using Quillfray.Game.Core;
using Quillfray.Game.UI;

namespace Quillfray.Game.App;

/// <summary>
/// Gets the first screens' art and sounds ready on worker threads while the main thread opens the
/// saved state and builds the start scene, so the menu's first frame does not wait for painting
/// and synthesis. Everything done here would otherwise be done on first use: it only moves the
/// work earlier and off the main thread, and a request for something still being made waits for
/// that one result instead of making a second copy.
/// </summary>
public static class StartupWarmUp
{
    /// <summary>The sprites the start scene's dialogs and the main menu draw, by name prefix.</summary>
    public static readonly string[] FirstScreenPrefixes =
        ["ui/dialog/", "button_", "panel_", "ui/menu/", "ui/icon/", "ui/mode/", "ui/story/", "ui/gift/", FlagBook.Prefix];

    /// <summary>The pictures of the menu's side buttons, outside those prefixes.</summary>
    public static readonly string[] MenuPictures =
        [MenuNoticeTexts.SkinsPicture, MenuNoticeTexts.WeaponsPicture, "ui/weapon/frost_crown", MainMenuUI.TRAINING_PICTURE];

    /// <summary>The clips asked for before the first frame: the manager's fight tracks, then the menu's music and sounds.</summary>
    public static readonly string[] FirstScreenSounds =
    [
        SoundNames.FightMusic, SoundNames.MenuMusic, SoundNames.RewardFanfare, SoundNames.Clash,
        SoundNames.PopupOpen, SoundNames.ButtonClick, SoundNames.Swing, SoundNames.Coin,
    ];

    private static readonly object Gate = new();
    private static Task? art;
    private static Task? sounds;
    private static Task<ArtCatalogues>? catalogues;
    private static Thread? rehearsal;
    private static List<string>? askedBeforeFirstFrame = new();

    /// <summary>Starts the work; later calls do nothing.</summary>
    public static void Begin()
    {
        lock (Gate)
        {
            if (art is not null)
            {
                return;
            }

            PaintAhead.Attach(PaintAsked);
            sounds = Task.Run(SynthesiseFirstSounds);
            catalogues = Task.Run(RegisterArt);
            art = catalogues.ContinueWith(static _ => SpriteLibrary.Shared.Preload(FirstScreenNames(SpriteLibrary.Shared)), TaskScheduler.Default);
        }
    }

    /// <summary>
    /// Adds the pictures of the saved look, which the menu's figure wears, to the work (after the
    /// first screens' art); nothing when <see cref="Begin"/> was not called.
    /// </summary>
    public static void PaintSaved(int skinIndex, int weaponIndex)
    {
        lock (Gate)
        {
            if (art is null || catalogues is null)
            {
                return;
            }

            var source = catalogues;
            art = art.ContinueWith(_ => SpriteLibrary.Shared.Preload(SavedNames(source.Result, skinIndex, weaponIndex)), TaskScheduler.Default);
        }
    }

    /// <summary>
    /// The registered names under <see cref="FirstScreenPrefixes"/>, in prefix order, with the
    /// menu's backdrop first: it is the slowest picture by far, so it must not start last.
    /// </summary>
    public static List<string> FirstScreenNames(SpriteLibrary library)
    {
        var all = library.Names;
        var names = new List<string>();
        if (library.Contains(MainMenuArt.Backdrop))
        {
            names.Add(MainMenuArt.Backdrop);
        }

        foreach (var prefix in FirstScreenPrefixes)
        {
            foreach (var name in all)
            {
                if (name.StartsWith(prefix, StringComparison.Ordinal) && name != MainMenuArt.Backdrop)
                {
                    names.Add(name);
                }
            }
        }

        foreach (var name in MenuPictures)
        {
            if (library.Contains(name))
            {
                names.Add(name);
            }
        }

        return names;
    }

    /// <summary>The weapon at <paramref name="weaponIndex"/> (by weapon kind, as the menu's figure holds it) and <see cref="SkinNames"/>; an index out of range adds nothing.</summary>
    public static List<string> SavedNames(ArtCatalogues catalogues, int skinIndex, int weaponIndex)
    {
        var names = SkinNames(catalogues, skinIndex);
        if ((uint)weaponIndex < (uint)WeaponKinds.All.Length)
        {
            names.Insert(0, WeaponArt.SpriteName(WeaponKinds.All[weaponIndex]));
        }

        return names;
    }

    /// <summary>The part sprites (with both team scarves) and the locker picture of the skin at <paramref name="skinIndex"/>; none when it is out of range.</summary>
    public static List<string> SkinNames(ArtCatalogues catalogues, int skinIndex)
    {
        var names = new List<string>();
        if ((uint)skinIndex >= (uint)catalogues.Skins.data.Length)
        {
            return names;
        }

        var skin = catalogues.Skins.data[skinIndex];
        foreach (var part in FighterParts.All)
        {
            names.Add(FighterArt.PartName(skin, part));
        }

        names.Add(FighterArt.TeamVariant(skin.BodyUp, Team.Blue));
        names.Add(FighterArt.TeamVariant(skin.BodyUp, Team.Red));
        if (skinIndex < catalogues.Shop.skin.Length)
        {
            names.Add(catalogues.Shop.skin[skinIndex].data.spUI);
        }

        names.RemoveAll(static n => n.Length == 0);
        return names;
    }

    /// <summary>
    /// Adds the rest to the work (the window calls it once its first frame is drawn): every other
    /// registered picture and every sound, a few at a time, so a fight's first frame (its arena, weapons and
    /// panels) finds them made instead of making them on the main thread; and a
    /// <see cref="FightRehearsal"/> on a thread of its own, so the first fight's scene changes find
    /// the fight's code compiled and its types loaded. Nothing when
    /// <see cref="Begin"/> was not called (a headless run makes nothing it does not use).
    /// </summary>
    public static void PrepareTheRest()
    {
        lock (Gate)
        {
            if (art is null)
            {
                return;
            }

            var asked = askedBeforeFirstFrame ?? new List<string>();
            askedBeforeFirstFrame = null;
            art = art.ContinueWith(_ => Background(() => PaintAskedThenRemaining(asked), "picture painting"), TaskScheduler.Default);
            sounds = (sounds ?? Task.CompletedTask).ContinueWith(static _ => Background(SynthesiseRemaining, "sound synthesis"), TaskScheduler.Default);
            if (rehearsal is null)
            {
                var log = Log.Sink;
                rehearsal = new Thread(() => Rehearse(log))
                {
                    IsBackground = true,
                    Name = "Fight rehearsal",
                    Priority = ThreadPriority.BelowNormal,
                };
                rehearsal.Start();
            }
        }
    }

    /// <summary>How many workers the background work may use: a share of the machine, leaving the main thread and the first screens their cores.</summary>
    private static ParallelOptions BackgroundShare => new() { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 4, 1, 4) };

    /// <summary>
    /// What screens asked to have painted ahead (<see cref="PaintAhead"/>): kept until the first
    /// frame is up, so the first screens' pictures come first, and queued behind the work after it.
    /// </summary>
    private static void PaintAsked(IReadOnlyList<string> names)
    {
        lock (Gate)
        {
            if (askedBeforeFirstFrame is not null)
            {
                askedBeforeFirstFrame.AddRange(names);
                return;
            }

            art = (art ?? Task.CompletedTask).ContinueWith(_ => Background(() => SpriteLibrary.Shared.Preload(names), "picture painting"), TaskScheduler.Default);
        }
    }

    private static void PaintAskedThenRemaining(List<string> asked)
    {
        Parallel.ForEach(asked, BackgroundShare, name => SpriteLibrary.Shared.TryGet(name, out _));
        PaintRemaining();
    }

    private static void PaintRemaining()
    {
        var library = SpriteLibrary.Shared;
        Parallel.ForEach(library.Names, BackgroundShare, name => library.TryGet(name, out _));
    }

    private static void SynthesiseRemaining()
    {
        var bank = SoundLibrary.Bank;
        Parallel.ForEach(bank.Names, BackgroundShare, name => bank.Get(name));
    }

    private static void Rehearse(ILogSink log)
    {
        try
        {
            FightRehearsal.Run(log);
        }
        catch (Exception e)
        {
            // Only a head start, like the painting; told to the window's log, since this thread's
            // own runtime (the rehearsal's) keeps only errors.
            log.Write(LogLevel.Warning, $"Background fight rehearsal stopped early: {e.Message}");
        }
    }

    private static void Background(Action work, string what)
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            // Only a head start: whatever is missing is made (and a failure reported) on first use.
            Log.Warning($"Background {what} stopped early: {e.Message}");
        }
    }

    private static ArtCatalogues RegisterArt()
    {
        var loaded = ArtCatalogues.Load();
        GameArt.RegisterAll(SpriteLibrary.Shared, loaded);
        DialogArt.Register(SpriteLibrary.Shared);
        GiftArt.Register(SpriteLibrary.Shared);
        return loaded;
    }

    private static void SynthesiseFirstSounds()
    {
        try
        {
            Parallel.ForEach(FirstScreenSounds, static name => SoundLibrary.Get(name));
        }
        catch (Exception e)
        {
            // Only a head start: the clip is made (and a failure reported) again on first use.
            Log.Warning($"Start-up sound synthesis stopped early: {e.Message}");
        }
    }
}
