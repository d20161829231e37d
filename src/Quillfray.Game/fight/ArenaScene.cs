using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Arenas;
using Quillfray.Game.Art;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;

namespace Quillfray.Game.Fight;

/// <summary>What <see cref="ArenaScene.Build"/> made, for tools and tests that drive a fight; the last one built is in its runtime's context.</summary>
public sealed class ArenaSceneParts
{
    public Camera Camera = null!;
    public Sound Sound = null!;
    public cameraDualJoystick CameraRig = null!;
    public FighterRig Blue = null!;
    public FighterRig Red = null!;
    public GamePlay GamePlay = null!;
    public WeaponManager WeaponManager = null!;
    public ControlsParts Controls = null!;
    public EndRound EndRound = null!;
    public Pause Pause = null!;
}

/// <summary>
/// Scene 3, the fight arena: camera and sound hub, both fighters, the weapons of both sides, the
/// controls overlay, the round result and the pause menu. The arena itself is built by
/// <see cref="GamePlay"/> when the scene starts, by mode.
/// </summary>
public static class ArenaScene
{
    public const string NAME = "FightArena";

    public static readonly Color Background = new(120, 196, 246);

    /// <summary>Built in pieces, so a window spreads the build over a few frames (see <see cref="Pieces"/>).</summary>
    public static SceneDefinition Definition { get; } = SceneDefinition.InPieces(GameScenes.FIGHT_ARENA, NAME, _ => Pieces(new ArenaSceneParts()));

    /// <summary>The parts of the last arena scene <paramref name="runtime"/> built, or null before its first.</summary>
    public static ArenaSceneParts? LastIn(EngineRuntime runtime) => runtime.Context.Get<ArenaSceneParts>();

    public static ArenaSceneParts Build()
    {
        var parts = new ArenaSceneParts();
        foreach (var _ in Pieces(parts))
        {
        }

        return parts;
    }

    /// <summary>
    /// The scene's build, one piece per step, each named for the timing log. Every piece is the
    /// same code in the same order whether the pieces run back to back or a few per frame: the
    /// bodies go into the solver world and the random source is drawn in one order either way.
    /// </summary>
    public static IEnumerable<string> Pieces(ArenaSceneParts parts)
    {
        MatchRecorder.Current.RoundBegins();
        FightLayers.ApplyMatrix();
        Physics2D.Gravity = new Vector2(0f, FighterTuning.Gravity);
        yield return "round start"; // a match's first round takes its saved state for the replay here

        var cameraObject = BuildCameraAndSound(parts);
        yield return "camera";
        parts.Controls = ControlsOverlay.Build(parts.Sound);
        yield return "controls";
        parts.Blue = FighterTemplate.Build(true, new Vector2(-8f, 0.05f), parts.Controls.Left, parts.Controls.Right, parts.Sound);
        yield return "blue";
        parts.Red = FighterTemplate.Build(false, new Vector2(8f, 0.05f), parts.Controls.Left, parts.Controls.Right, parts.Sound);
        FighterTemplate.Link(parts.Blue, parts.Red);
        FighterTemplate.Link(parts.Red, parts.Blue);
        yield return "red";

        // Switched on last: enabling the fight controller refreshes the pause menu it is given.
        var gamePlayObject = new GameObject(WeaponManager.NAME_GAMEPLAY);
        gamePlayObject.SetActive(false);
        BuildGamePlay(gamePlayObject, parts);
        BuildWeapons(parts);
        WireOverlay(parts);
        yield return "gameplay";
        BuildRoundEndAndPause(parts);
        yield return "round end and pause";
        parts.CameraRig = BuildCameraRig(cameraObject, parts);
        gamePlayObject.SetActive(true);
        RuntimeContext.Current.Set(parts);
        ReplayTap.Attach(parts);
        yield return "camera rig";
    }

    private static GameObject BuildCameraAndSound(ArenaSceneParts parts)
    {
        var cameraObject = new GameObject(Camera.MainCameraName) { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector2(0f, 6f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = cameraDualJoystick.OPENING_SIZE;
        camera.BackgroundColor = Background;
        parts.Camera = camera;
        parts.Sound = Sound.AddTo(cameraObject);
        return cameraObject;
    }

    /// <summary>The fight controller and the weapon manager, and the arenas and joysticks the controller lays out.</summary>
    private static void BuildGamePlay(GameObject gamePlayObject, ArenaSceneParts parts)
    {
        var controls = parts.Controls;
        var gamePlay = gamePlayObject.AddComponent<GamePlay>();
        var weapons = gamePlayObject.AddComponent<WeaponManager>();
        parts.GamePlay = gamePlay;
        parts.WeaponManager = weapons;
        gamePlay.weaponManager = weapons;
        gamePlay.blue = parts.Blue;
        gamePlay.red = parts.Red;
        gamePlay.mapsEasy.AddRange(ArenaCatalog.EasyList);
        gamePlay.tutorialsMap = ArenaCatalog.Tutorial;
        gamePlay.JoystickLeft = controls.Left.GameObject;
        gamePlay.JoystickRIght = controls.Right.GameObject;
        gamePlay.JoystickleftBaseMove = controls.LeftBaseMove;
        gamePlay.JoystickleftBaseHandle = controls.LeftBaseHandle;
        gamePlay.JoystickRightBaseMove = controls.RightBaseMove;
        gamePlay.JoystickRightBaseHandle = controls.RightBaseHandle;
        gamePlay.useLeft = controls.UseLeft;
        gamePlay.useRight = controls.UseRight;
        gamePlay.leftKeys = controls.LeftKeys;
        gamePlay.rightKeys = controls.RightKeys;
    }

    /// <summary>The templates of every weapon for both sides, in shop order, and where each side holds them.</summary>
    private static void BuildWeapons(ArenaSceneParts parts)
    {
        var blue = parts.Blue;
        var red = parts.Red;
        var weapons = parts.WeaponManager;
        var holder = new GameObject("WeaponTemplates");
        holder.SetActive(false);
        var manager = GameManager.Live;
        var names = new List<string>();
        foreach (var entry in manager?.stabletDataShop.weapon ?? Array.Empty<WEAPON_AND_SKIN>())
        {
            names.Add(entry.NameWeapon);
        }

        weapons.arrayWeapons = WeaponCatalog.BuildAll(new WeaponBuildContext(blue, red, parts.Controls.Left, parts.Controls.Right, parts.Sound, holder.Transform, ArenaPortals.Shared), names);
        weapons.playerBlue = blue.Player;
        weapons.playerRed = red.Player;
        weapons.posHandBlue = blue.HandAnchor;
        weapons.posHandRed = red.HandAnchor;
        weapons.posPlayerBlue = blue.WeaponParent;
        weapons.posPlayerRed = red.WeaponParent;
    }

    private static void WireOverlay(ArenaSceneParts parts)
    {
        parts.Controls.Overlay.pLayerBlue = parts.Blue.Player;
        parts.Controls.Overlay.weaponManager = parts.WeaponManager;
    }

    private static void BuildRoundEndAndPause(ArenaSceneParts parts)
    {
        parts.EndRound = EndRoundPanels.Build(parts.Sound);
        parts.EndRound.noVideo = parts.Controls.NoVideo;
        parts.Pause = PausePanel.Build(parts.Sound);
        parts.GamePlay.pause = parts.Pause.GameObject;
        parts.Controls.PauseButton.OnClick += parts.GamePlay.OnClickButtonPause;
    }

    /// <summary>The camera's zoom and countdown that open the round, following both fighters.</summary>
    private static cameraDualJoystick BuildCameraRig(GameObject cameraObject, ArenaSceneParts parts)
    {
        var rigCamera = cameraObject.AddComponent<cameraDualJoystick>();
        rigCamera.cam = parts.Camera;
        rigCamera.sound = parts.Sound;
        rigCamera.act = parts.Controls.Countdown;
        rigCamera.clipStarBattle = SoundLibrary.Get(SoundNames.RoundWin);
        rigCamera.LoweBodyBluePlayer = parts.Blue.BodyLower.GameObject;
        rigCamera.LoweBodyRedPlayer = parts.Red.BodyLower.GameObject;
        rigCamera.rbHeadBlue = parts.Blue.Head;
        rigCamera.rbHeadRed = parts.Red.Head;
        rigCamera.pLayer1 = parts.Blue.Player;
        rigCamera.player2 = parts.Red.Player;
        rigCamera.dualJoy = parts.Controls.Overlay;
        return rigCamera;
    }
}
