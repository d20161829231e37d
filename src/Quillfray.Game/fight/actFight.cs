/*
 * Runs the countdown as a chain of tween callbacks. act stores the callback and shows the first
 * text; each number is shaken, then shrunk and faded by Vanish, and the end of that fade starts
 * the next step. StepFight skips the shake, and Finish closes the chain by hiding this object,
 * running the callback and starting the music.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Tweens;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;

namespace Quillfray.Game.Fight;

/// <summary>The round's countdown: three, two, one, fight — then the fighters go and the music starts.</summary>
public sealed class actFight : Behaviour
{
    public const float SHORT = 0.35f;
    public const float TWO_SHAKE = 0.5f;
    public const float FIGHT_SECONDS = 1f;

    public Text? tmp3;
    public Text? tmp2;
    public Text? tmp1;
    public Text? fight;
    public Sound? sound;
    public AudioClip? clipTxt3;
    public AudioClip? clipTxt2;
    public AudioClip? clipTxt1;
    public AudioClip? clipFight;

    private Action? done;

    /// <summary>Plays the countdown and calls <paramref name="callBack"/> when it is over.</summary>
    public void act(Action callBack)
    {
        done = callBack;
        Show(tmp3);
        Play(clipTxt3);
        ScaleShake.Shake(tmp3!.Transform, SHORT).OnComplete(() => Vanish(tmp3, SHORT, SHORT, StepTwo));
    }

    private void StepTwo()
    {
        Show(tmp2);
        // The shrink takes 0.5 s but the fade 0.35 s, and the fade starts StepOne, so this text is
        // still shrinking when the next one appears.
        ScaleShake.Shake(tmp2!.Transform, TWO_SHAKE).OnStart(() => Play(clipTxt2)).OnComplete(() => Vanish(tmp2, TWO_SHAKE, SHORT, StepOne));
    }

    private void StepOne()
    {
        Show(tmp1);
        ScaleShake.Shake(tmp1!.Transform, SHORT).OnStart(() => Play(clipTxt1)).OnComplete(() => Vanish(tmp1, SHORT, SHORT, StepFight));
    }

    private void StepFight()
    {
        Show(fight);
        fight!.Transform.ScaleTo(0f, FIGHT_SECONDS).OnStart(() => Play(clipFight));
        fight.FadeTo(0f, FIGHT_SECONDS).OnComplete(Finish);
    }

    private void Finish()
    {
        // The callback runs before the music check, so a missing manager, clip list or sound does
        // not hold up whoever waits for the countdown.
        GameObject.SetActive(false);
        done?.Invoke();
        var manager = GameManager.Live;
        if (manager is { clipBgGamePlay.Count: > 0 } && sound is not null)
        {
            sound.PlayMusic(manager.clipBgGamePlay[Rng.Range(0, manager.clipBgGamePlay.Count)]);
        }
    }

    private static void Vanish(Text? picture, float scaleSeconds, float fadeSeconds, Action next)
    {
        picture!.Transform.ScaleTo(0f, scaleSeconds);
        picture.FadeTo(0f, fadeSeconds).OnComplete(next);
    }

    /// <summary>
    /// Vanish leaves a text at zero scale and zero alpha, so both are restored here while the red,
    /// green and blue values are kept.
    /// </summary>
    private static void Show(Text? picture)
    {
        if (picture is not null)
        {
            picture.GameObject.SetActive(true);
            var c = picture.Color;
            picture.Color = new Color(c.R, c.G, c.B, (byte)255);
            picture.Transform.LocalScale = Vector2.One;
        }
    }

    private void Play(AudioClip? clip)
    {
        if (clip is not null)
        {
            sound?.soundEffect.PlayOneShot(clip);
        }
    }
}
