using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Audio.Synth;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Arenas;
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

    public static SceneDefinition Definition { get; } = new(GameScenes.FIGHT_ARENA, NAME, _ => Build());

    /// <summary>The parts of the last arena scene <paramref name="runtime"/> built, or null before its first.</summary>
    public static ArenaSceneParts? LastIn(EngineRuntime runtime) => runtime.Context.Get<ArenaSceneParts>();

    public static ArenaSceneParts Build()
    {
        FightLayers.ApplyMatrix();
        Physics2D.Gravity = new Vector2(0f, FighterTuning.Gravity);
        var parts = new ArenaSceneParts();

        var cameraObject = new GameObject(Camera.MainCameraName) { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector2(0f, 6f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = cameraDualJoystick.OPENING_SIZE;
        camera.BackgroundColor = Background;
        var sound = Sound.AddTo(cameraObject);
        parts.Camera = camera;
        parts.Sound = sound;

        var controls = ControlsOverlay.Build(sound);
        parts.Controls = controls;

        var blue = FighterTemplate.Build(true, new Vector2(-8f, 0.05f), controls.Left, controls.Right, sound);
        var red = FighterTemplate.Build(false, new Vector2(8f, 0.05f), controls.Left, controls.Right, sound);
        FighterTemplate.Link(blue, red);
        FighterTemplate.Link(red, blue);
        parts.Blue = blue;
        parts.Red = red;

        var gamePlayObject = new GameObject(WeaponManager.NAME_GAMEPLAY);

        // Switched on last: enabling the fight controller refreshes the pause menu it is given.
        gamePlayObject.SetActive(false);
        var gamePlay = gamePlayObject.AddComponent<GamePlay>();
        var weapons = gamePlayObject.AddComponent<WeaponManager>();
        parts.GamePlay = gamePlay;
        parts.WeaponManager = weapons;
        gamePlay.weaponManager = weapons;
        gamePlay.blue = blue;
        gamePlay.red = red;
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

        var holder = new GameObject("WeaponTemplates");
        holder.SetActive(false);
        var manager = GameManager.Live;
        var names = new List<string>();
        foreach (var entry in manager?.stabletDataShop.weapon ?? Array.Empty<WEAPON_AND_SKIN>())
        {
            names.Add(entry.NameWeapon);
        }

        weapons.arrayWeapons = WeaponCatalog.BuildAll(new WeaponBuildContext(blue, red, controls.Left, controls.Right, sound, holder.Transform), names);
        weapons.playerBlue = blue.Player;
        weapons.playerRed = red.Player;
        weapons.posHandBlue = blue.HandAnchor;
        weapons.posHandRed = red.HandAnchor;
        weapons.posPlayerBlue = blue.WeaponParent;
        weapons.posPlayerRed = red.WeaponParent;

        controls.Overlay.pLayerBlue = blue.Player;
        controls.Overlay.weaponManager = weapons;

        parts.EndRound = EndRoundPanels.Build(sound);
        parts.EndRound.noVideo = controls.NoVideo;
        parts.Pause = PausePanel.Build(sound);
        gamePlay.pause = parts.Pause.GameObject;
        controls.PauseButton.OnClick += gamePlay.OnClickButtonPause;

        var rigCamera = cameraObject.AddComponent<cameraDualJoystick>();
        rigCamera.cam = camera;
        rigCamera.sound = sound;
        rigCamera.act = controls.Countdown;
        rigCamera.clipStarBattle = SoundLibrary.Get(SoundNames.RoundWin);
        rigCamera.LoweBodyBluePlayer = blue.BodyLower.GameObject;
        rigCamera.LoweBodyRedPlayer = red.BodyLower.GameObject;
        rigCamera.rbHeadBlue = blue.Head;
        rigCamera.rbHeadRed = red.Head;
        rigCamera.pLayer1 = blue.Player;
        rigCamera.player2 = red.Player;
        rigCamera.dualJoy = controls.Overlay;
        parts.CameraRig = rigCamera;
        gamePlayObject.SetActive(true);
        RuntimeContext.Current.Set(parts);
        return parts;
    }
}
