using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Art;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;

namespace Quillfray.Game.Arenas;

/// <summary>How hazards reach the sound hub on "Main Camera" and their clips by name.</summary>
public static class HazardSound
{
    public static ISoundHub? Hub() => GameObject.Find(Camera.MainCameraName)?.GetComponent<ISoundHub>();

    public static AudioClip? Clip(string name) => SoundLibrary.Get(name);

    /// <summary>One shot on the hub's map channel.</summary>
    public static void Map(ISoundHub? hub, AudioClip? clip) => SoundPlay.OneShot(hub?.MapChannel, clip);

    /// <summary>One shot on the hub's "other" channel.</summary>
    public static void Other(ISoundHub? hub, AudioClip? clip) => SoundPlay.OneShot(hub?.OtherChannel, clip);

    /// <summary>A fighter's part or held weapon: what hazards react to.</summary>
    public static bool IsFighter(GameObject other)
    {
        int layer = other.Layer;
        return layer == Combat.FightLayers.PLAYER_BLUE || layer == Combat.FightLayers.PLAYER_RED
            || layer == Combat.FightLayers.WEAPON_BLUE || layer == Combat.FightLayers.WEAPON_RED;
    }

    public static bool IsGround(GameObject other) => other.Tag == ConstClass.TAG_GROUND;

    public static bool IsWall(GameObject other) => other.Tag == ConstClass.TAG_WALL;
}
