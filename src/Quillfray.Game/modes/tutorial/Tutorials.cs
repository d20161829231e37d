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

    /// <summary>Seconds the second fighter's sword hangs on once let go, before it is removed.</summary>
    public const float SWORD_REMOVE_SECONDS = 1f;

    /// <summary>The weapon the pick-up hands out: the gloves.</summary>
    public const int HANDED_WEAPON = 8;

    /// <summary>The second fighter's own weapon: the sword.</summary>
    public const int SECOND_FIGHTER_WEAPON = WeaponCatalog.SWORD;

    /// <summary>The ten step panels; each panel's first grandchild is the card that pops in.</summary>
    public List<GameObject> step = new();
    public int NumStep;
    public List<GameObject> gloveSniper = new();
    public GameObject? moveHere;
    public GameObject? weaponHere;
    public Camera? mainCamera;
    public cameraDualJoystick? cameraDualJoystick;
    public Rigidbody2D? headBlue;
    public Rigidbody2D? headBlue1;
    public Transform? handLower;
    public GameObject? playerBlue1;
    public GameObject? playerBlue2;
    public GameObject? lowerBody2;
    public Behaviour? sword2;
    public Transform? ln1;
    public Transform? ln2;
    public GameObject? lnArrow;
    public bool isLine;
    public Transform? target;
    public Transform? targetEnd;
    public AudioClip? clipNextStep;
    public AudioClip? clipComplete;
    public AudioClip? clipPickUpWeapon;
    public Sound? sound;
    public int timeStep;

    /// <summary>The fighters a knock-out puts back (the first, the second and Red), and where each of their parts started.</summary>
    public FighterRig? blue;
    public FighterRig? blue2;
    public FighterRig? red;

    /// <summary>Hands the second fighter its weapons.</summary>
    public WeaponManager? weaponManager;

    /// <summary>The power buttons, held back until their lesson and given one use each.</summary>
    public DualJoy? dualJoy;

    /// <summary>The pointer beside what a card is about.</summary>
    public TutorialPointer? pointer;

    /// <summary>The guide arrow's line and head.</summary>
    public LineRenderer? arrowLine;
    public Transform? arrowHead;

    private FighterPose? bluePose;
    private FighterPose? blue2Pose;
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

    /// <summary>
    /// Hands the second fighter the pick-up's weapon, once: the copies are made at its hand when
    /// first handed out (the fight's weapons hang from the hand by joints, so a copy made earlier
    /// would be torn across the yard), and any of them hidden since is shown, turned as the hand.
    /// </summary>
    public void creatGloveSniper()
    {
        if (gloveSniper.Count == 0 && weaponManager is { playerBlue: { } holder } manager)
        {
            manager.armsInTutorial = true;
            manager.CreatWeapon(true, false, HANDED_WEAPON);
            gloveSniper.AddRange(holder.weapons);
            return;
        }

        foreach (var weapon in gloveSniper)
        {
            if (weapon is { IsAlive: true } && !weapon.ActiveSelf)
            {
                if (handLower is not null)
                {
                    weapon.Transform.Rotation = handLower.Rotation;
                }

                weapon.SetActive(true);
            }
        }
    }

    /// <summary>Gives the second fighter its own sword (the fight hands out nothing in the tutorial by itself).</summary>
    public void ArmSecondFighter()
    {
        if (weaponManager is not { playerBlue: { } holder } manager)
        {
            return;
        }

        manager.armsInTutorial = true;
        manager.CreatWeapon(true, false, SECOND_FIGHTER_WEAPON);
        manager.armsInTutorial = false;
        sword2 = null;
        foreach (var piece in holder.weapons)
        {
            if (piece.GetComponent<IFDropWeapon>() is Behaviour controller)
            {
                sword2 = controller;
                break;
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

        var pose = blueLost ? (playerBlue2 is { ActiveSelf: true } ? blue2Pose : bluePose) : redPose;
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

        if (dualJoy is not null)
        {
            dualJoy.tutorialWeapons = 1;
            dualJoy.tutorialSheilds = 1;
            dualJoy.powersHeld = true;
            dualJoy.setUp();
        }
    }

    protected override void Update()
    {
        if (isLine && arrowLine is not null && target is not null && targetEnd is not null)
        {
            GuideArrow.Place(arrowLine, arrowHead, target.Position, targetEnd.Position);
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
        blue2Pose ??= FighterPose.Of(blue2);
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
                SecondTarget(moveHere);
                FrameBoth(true);
                moveHere?.SetActive(true);
                Arrow(ln1, moveHere);
                break;
            case 2:
                Mute(true);
                HideArrow();
                CamZoomIn(8f, 3.5f);
                ZoneRules.Freeze(headBlue);
                FrameBoth(false);
                moveHere?.SetActive(false);
                break;
            case 3:
                Mute(false);
                ZoneRules.Freeze(headBlue1);
                if (cameraDualJoystick is not null)
                {
                    cameraDualJoystick.LoweBodyBluePlayer = lowerBody2;
                }

                playerBlue1?.SetActive(false);
                playerBlue2?.SetActive(true);
                if (red is not null && blue2 is not null)
                {
                    FighterTemplate.Link(red, blue2);
                    Free(red.Head);
                }

                CamZoomIn(8f, 2.5f);
                break;
            case 4:
                Mute(true);
                break;
            case 5:
                Mute(false);
                CamZoomIn(12f, 3f);
                SecondTarget(weaponHere);
                FrameBoth(true);
                DropSword();
                BackToStart();
                weaponHere?.SetActive(true);
                Arrow(ln2, weaponHere);
                Free(headBlue1);
                break;
            case 6:
                Mute(true);
                HideArrow();
                weaponHere?.SetActive(false);
                FrameBoth(false);
                creatGloveSniper();
                CamZoomIn(15f, 3f);
                Free(red?.Head);
                // The powers' lesson comes next: from here they act, and a new weapon may be handed.
                if (dualJoy is not null)
                {
                    dualJoy.powersHeld = false;
                }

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

        pointer?.Point(index < TutorialSteps.All.Length ? TutorialSteps.All[index].PointsAt : null);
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

    /// <summary>The guide arrow from <paramref name="from"/> to <paramref name="to"/>, shown and following them.</summary>
    private void Arrow(Transform? from, GameObject? to)
    {
        target = from;
        targetEnd = to?.Transform;
        isLine = true;
        lnArrow?.SetActive(true);
        Update();
    }

    private void HideArrow()
    {
        isLine = false;
        lnArrow?.SetActive(false);
    }

    private void SecondTarget(GameObject? marker)
    {
        if (cameraDualJoystick is not null)
        {
            cameraDualJoystick.LoweBodyRedPlayer = marker;
        }
    }

    /// <summary>
    /// Both fighters go back to their start, at rest, and Red waits there while the second fighter
    /// walks to the weapon: a knock from Red, or the fling of a body let go mid-struggle, would
    /// carry the fighter into the star and end the lesson before it is tried.
    /// </summary>
    private void BackToStart()
    {
        blue2Pose?.Restore();
        redPose?.Restore();
        ZoneRules.Freeze(red?.Head);
    }

    /// <summary>The second fighter lets go of its sword, which is removed a moment later.</summary>
    private void DropSword()
    {
        if (sword2 is null || sword2.IsDestroyed)
        {
            return;
        }

        sword2.Enabled = false;
        GameObject.Destroy(sword2.GameObject, SWORD_REMOVE_SECONDS);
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
