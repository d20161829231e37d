using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.Storage;
using Quillfray.Engine.Tweens;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Services;

namespace Quillfray.Game.Modes;

/// <summary>
/// The first-launch tutorial: leads the player through its ten step panels one at a time, and ends
/// only by skip or finish, which mark the tutorial done and open the menu. A knock-out in its arena
/// puts the fighter back where it started, so the lesson goes on.
/// </summary>
public sealed class Tutorials : Behaviour, IKnockOutCatcher
{
    public const int STEPS = 10;

    /// <summary>Physics steps after a step starts before another may start, so two triggers at once advance one step.</summary>
    public const int STEP_GUARD = 50;

    public const float CARD_POP_SECONDS = 0.35f;
    public const float NEXT_STEP_DELAY = 1.5f;

    /// <summary>The ten step panels; each panel's first grandchild is the card that pops in.</summary>
    public List<GameObject> step = new();
    public int NumStep;
    public List<GameObject> gloveSniper = new();
    public GameObject? moveHere;
    public GameObject? weaponHere;
    public Camera? mainCamera;
    public cameraDualJoystick? cameraDualJoystick;
    public Rigidbody2D? headBlue;
    public Transform? handLower;
    public GameObject? lnArrow;
    public bool isLine;
    public AudioClip? clipNextStep;
    public AudioClip? clipComplete;
    public AudioClip? clipPickUpWeapon;
    public Sound? sound;
    public int timeStep;

    /// <summary>The fighters a knock-out puts back, and where each of their parts started.</summary>
    public FighterRig? blue;
    public FighterRig? red;

    private FighterPose? bluePose;
    private FighterPose? redPose;

    /// <summary>Analytics event of a step, made once so a step change builds no text.</summary>
    private static readonly string[] StepEvents = MakeStepEvents();

    /// <summary>Continue button: the tutorial begins, whatever the guard says.</summary>
    public void OnClickContinue()
    {
        GameManager.Live?.LogEvent("TURTORIAL_BEGIN");
        timeStep = -1;
        NextStep();
    }

    /// <summary>Skip button: marks the tutorial done and skipped, and opens the menu.</summary>
    public void OnClickSkip()
    {
        Prefs.Transaction(() =>
        {
            Prefs.SetInt(ConstClass.SKIP_TURTORIAL, 1);
            Prefs.SetInt(ConstClass.TURTORIAL, 1);
        });
        GameManager.Live?.LogEvent("TURTORIAL_SKIP");
        SceneManager.LoadScene(GameScenes.MAIN_MENU);
    }

    /// <summary>Finish button on the last step: an interstitial, the tutorial marked done, the menu.</summary>
    public void OnClickCompleteTurtorial()
    {
        KerrowManager.Live?.ShowInterstitial();
        Prefs.SetInt(ConstClass.TURTORIAL, 1);
        SceneManager.LoadScene(GameScenes.MAIN_MENU);
    }

    /// <summary>Leaves the current step for the next, unless one started within the guard. The last step stays: only skip or finish end the tutorial.</summary>
    public void NextStep()
    {
        if (timeStep > 0 || NumStep >= step.Count - 1)
        {
            return;
        }

        timeStep = STEP_GUARD;
        int left = NumStep;
        NumStep++;
        Leave(left);
        ShowOnly(NumStep);
        GameManager.Live?.LogEvent(NumStep >= step.Count - 1 ? "TURTORIAL_COMPLETE" : StepEvents[Math.Min(NumStep, STEPS - 1)]);
    }

    /// <summary>The next step after 1.5 s (a weapon marker lets the pick-up be seen first).</summary>
    public void actTimeNextStep() => Invoke(NextStep, NEXT_STEP_DELAY);

    /// <summary>Shows every handed-out weapon that is hidden, turned as the fighter's lower hand.</summary>
    public void creatGloveSniper()
    {
        foreach (var weapon in gloveSniper)
        {
            if (weapon is not null && !weapon.ActiveSelf)
            {
                if (handLower is not null)
                {
                    weapon.Transform.LocalRotation = handLower.LocalRotation;
                }

                weapon.SetActive(true);
            }
        }
    }

    public void PlayClipWeapon()
    {
        if (clipPickUpWeapon is not null)
        {
            sound?.soundWeapon.PlayOneShot(clipPickUpWeapon);
        }
    }

    /// <summary>Changes the camera's view size to <paramref name="size"/> over <paramref name="time"/> seconds, linear.</summary>
    public void CamZoomIn(float size, float time)
    {
        if (mainCamera is not { } camera)
        {
            return;
        }

        Tween.Kill(camera);
        Tween.Value(camera.OrthographicSize, size, time, v => camera.OrthographicSize = v)
            .SetEase(Ease.Linear)
            .SetTarget(camera);
    }

    /// <summary>A knock-out puts the fighter back at its start point, at rest, and the step goes on.</summary>
    public bool Catch(bool blueLost)
    {
        if (IsDestroyed)
        {
            return false;
        }

        var pose = blueLost ? bluePose : redPose;
        if (pose is null)
        {
            return false;
        }

        pose.Restore();
        if (GameManager.Live is { } manager)
        {
            manager.type = GAME_TYPE.START;
        }

        Log.Info(blueLost ? "Tutorial: Blue fell in and is back at the start." : "Tutorial: Red fell in and is back at the start.");
        return true;
    }

    protected override void OnEnable()
    {
        RuntimeContext.Current.Set<IKnockOutCatcher>(this);
        cameraDualJoystick ??= mainCamera?.GetComponent<cameraDualJoystick>();
        sound ??= mainCamera?.GetComponent<Sound>();
        NumStep = 0;
        ShowOnly(0);
        PopCard(0, widthOnly: false);
        if (cameraDualJoystick is not null)
        {
            cameraDualJoystick.isTwoForce = false;
        }

        PlayNext(clipNextStep);
        if (sound is not null)
        {
            sound.soundInji.Mute = true;
        }
    }

    protected override void OnDisable()
    {
        if (RuntimeContext.Current.Get<IKnockOutCatcher>() == this)
        {
            RuntimeContext.Current.Set<IKnockOutCatcher>(null);
        }
    }

    protected override void FixedUpdate()
    {
        timeStep--;

        // Start points are taken once the fight has placed the fighters in the arena.
        bluePose ??= FighterPose.Of(blue);
        redPose ??= FighterPose.Of(red);
    }

    private void Leave(int left)
    {
        PlayNext(left == STEPS - 2 ? clipComplete : clipNextStep);
        PopCard(NumStep, widthOnly: left is 0 or 1 or 3 or 5 or 7);

        // A hidden step's countdown keeps running; once its step is left it must not move the tutorial on again.
        PassTimer(left);
        switch (left)
        {
            case 1:
                if (GameManager.Live is { } manager)
                {
                    manager.type = GAME_TYPE.START;
                }

                CamZoomIn(12f, 1f);
                Free(headBlue);
                FrameBoth(true);
                moveHere?.SetActive(true);
                Arrow(true);
                break;
            case 2:
                Mute(true);
                Arrow(false);
                CamZoomIn(8f, 3.5f);
                ZoneRules.Freeze(headBlue);
                FrameBoth(false);
                moveHere?.SetActive(false);
                break;
            case 3:
                Mute(false);
                CamZoomIn(8f, 2.5f);
                break;
            case 4:
                Mute(true);
                break;
            case 5:
                Mute(false);
                CamZoomIn(12f, 3f);
                FrameBoth(true);
                weaponHere?.SetActive(true);
                Arrow(true);
                Free(headBlue);
                break;
            case 6:
                Mute(true);
                Arrow(false);
                weaponHere?.SetActive(false);
                FrameBoth(false);
                creatGloveSniper();
                CamZoomIn(15f, 3f);
                break;
            case 7:
                Mute(false);
                break;
        }
    }

    private void ShowOnly(int index)
    {
        for (int i = 0; i < step.Count; i++)
        {
            step[i]?.SetActive(i == index);
        }
    }

    /// <summary>Pops the step's card in, from nothing to full size; in width only or both ways.</summary>
    private void PopCard(int index, bool widthOnly)
    {
        if (Card(index) is not { } card)
        {
            return;
        }

        Tween.Kill(card);
        card.LocalScale = widthOnly ? new Microsoft.Xna.Framework.Vector2(0f, 1f) : Microsoft.Xna.Framework.Vector2.Zero;
        card.ScaleTo(Microsoft.Xna.Framework.Vector2.One, CARD_POP_SECONDS).SetEase(Ease.InOutCirc);
    }

    private Transform? Card(int index)
    {
        if (index < 0 || index >= step.Count || step[index] is not { } panel || panel.Transform.ChildCount == 0)
        {
            return null;
        }

        var first = panel.Transform.GetChild(0);
        return first.ChildCount == 0 ? null : first.GetChild(0);
    }

    /// <summary>The step's timer no longer moves the tutorial on: the step was left another way.</summary>
    private void PassTimer(int index)
    {
        if (index < step.Count && step[index]?.GetComponentInChildren<TimeReduce>(includeInactive: true) is { } timer)
        {
            timer.isNext = true;
        }
    }

    private void PlayNext(AudioClip? clip)
    {
        if (clip is not null)
        {
            sound?.soundEndGame.PlayOneShot(clip);
        }
    }

    private void Mute(bool on)
    {
        if (sound is not null)
        {
            sound.soundEffect.Mute = on;
        }
    }

    private void FrameBoth(bool both)
    {
        if (cameraDualJoystick is not null)
        {
            cameraDualJoystick.isTwoForce = both;
        }
    }

    private void Arrow(bool shown)
    {
        isLine = shown;
        lnArrow?.SetActive(shown);
    }

    private static void Free(Rigidbody2D? head)
    {
        if (head is not null && !head.IsDestroyed)
        {
            head.Constraints = RigidbodyConstraints2D.None;
        }
    }

    private static string[] MakeStepEvents()
    {
        var events = new string[STEPS];
        for (int i = 0; i < STEPS; i++)
        {
            events[i] = "TURTORIAL_STEP_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return events;
    }
}
