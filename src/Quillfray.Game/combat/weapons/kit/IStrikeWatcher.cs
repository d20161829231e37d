using Quillfray.Engine;
using Quillfray.Engine.Physics;

namespace Quillfray.Game.Combat;

/// <summary>
/// Hears what the hit rules decide, after they decide it, without a say in it (the training room's
/// readouts). Set in a runtime's context; a fight without one pays one slot read per event.
/// </summary>
public interface IStrikeWatcher
{
    /// <summary>The watcher of the current runtime, or null.</summary>
    static IStrikeWatcher? Current => RuntimeContext.Current.Get<IStrikeWatcher>();

    /// <summary>One contact point struck <paramref name="body"/> (tagged <paramref name="tag"/>) with <paramref name="power"/>.</summary>
    void Struck(string tag, Rigidbody2D? body, float power);

    /// <summary>A clash with another weapon was counted against the weapon of Blue (<paramref name="isBlue"/>) or Red.</summary>
    void Clashed(bool isBlue);

    /// <summary>The arm of Red (<paramref name="isRed"/>) or Blue lost its drive at <paramref name="stun"/>.</summary>
    void Stunned(bool isRed, float stun);
}
