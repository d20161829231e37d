/*
 * Start sets the round going and FixedUpdate then moves the camera. The zoom tween and the
 * countdown begin together but end separately: the countdown's callback, ReleaseHeads, frees the
 * fighters, while the zoom's end, OnZoomed, sets isStartCam, turns on the clock and schedules
 * HideArrows. FixedUpdate leaves the camera alone until isStartCam is set. In the tutorial Start
 * does nothing, and the camera follows Blue from the first step.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.Storage;
using Quillfray.Engine.Tweens;
using Quillfray.Game.Core;

namespace Quillfray.Game.Fight;

/// <summary>
/// The arena camera: it opens each round (fighters frozen by the head, a zoom from 35 to 20 with
/// the 3-2-1 countdown, then the fighters are let go) and then keeps both fighters in view,
/// gliding to their midpoint and widening with their distance. In the tutorial it follows Blue.
/// </summary>
public sealed class cameraDualJoystick : Behaviour
{
    public const float OPENING_SIZE = 35f;
    public const float FIGHT_SIZE = 20f;
    public const float ZOOM_SECONDS = 3f;
    public const float ARROWS_DELAY = 1f;
    public const float TUTORIAL_LIFT = 2.5f;

    public GameManager? gameManager;
    public Vector2 Zoom;
    public GameObject? LoweBodyBluePlayer;
    public GameObject? LoweBodyRedPlayer;
    public float xpos;
    public float ypos;
    public float delay;
    public float _tailleCamera;
    public Camera? cam;
    public bool isStartCam;
    public Rigidbody2D? rbHeadBlue;
    public Rigidbody2D? rbHeadRed;
    public actFight? act;
    public Sound? sound;
    public AudioClip? clipStarBattle;
    public bool isTutorial;
    public bool isTwoForce;
    public PLayer? pLayer1;
    public PLayer? player2;
    public DualJoy? dualJoy;

    /// <summary>Stores the view size, never above 75.</summary>
    public float TailleCamera
    {
        get => _tailleCamera;
        set => _tailleCamera = MathF.Min(value, CameraFraming.MAX_SIZE);
    }

    protected override void Start()
    {
        if (isTutorial)
        {
            return;
        }

        gameManager = GameObject.Find(ConstClass.NAME_GAMEMANAGER)?.GetComponent<GameManager>() ?? GameManager.instance;
        if (gameManager is not null)
        {
            // A deadly zone leaves the type at STOP and ignores contacts while it stays there, so
            // START has to be set for this round to be decided.
            gameManager.type = GAME_TYPE.START;
        }

        SetSize(OPENING_SIZE);
        if (clipStarBattle is not null)
        {
            sound?.soundWeapon.PlayOneShot(clipStarBattle);
        }

        ZoneRules.Freeze(rbHeadBlue);
        ZoneRules.Freeze(rbHeadRed);
        // The linear zoom takes the size down by 5 a second, from 35 to 20 in 3 seconds.
        Tween.Value(OPENING_SIZE, FIGHT_SIZE, ZOOM_SECONDS, SetSize)
            .SetEase(Ease.Linear)
            .SetTarget(this)
            .OnStart(() => act?.act(ReleaseHeads))
            .OnComplete(OnZoomed);
    }

    protected override void FixedUpdate()
    {
        // Both bodies must be set even in the tutorial, which reads just Blue's position.
        if (LoweBodyBluePlayer is null || LoweBodyRedPlayer is null)
        {
            return;
        }

        var k = Transform.Position;
        var b = LoweBodyBluePlayer.Transform.Position;
        if (isTutorial)
        {
            // xpos and ypos are speeds proportional to the remaining distance, so the camera slows
            // as it nears its aim. delay shifts that aim along X: with Blue at 4 and delay 1, the
            // camera comes to rest at 5.
            xpos = (b.X - k.X + delay) * CameraFraming.GLIDE;
            ypos = ((isTwoForce ? b.Y + TUTORIAL_LIFT : b.Y) - k.Y) * CameraFraming.GLIDE;
            Transform.Position = new Vector2(k.X + xpos * Time.FixedDeltaTime, k.Y + ypos * Time.FixedDeltaTime);
            return;
        }

        // Following sets the view size on each step, which would overwrite the opening zoom if it
        // began before the tween had finished.
        if (!isStartCam)
        {
            return;
        }

        var r = LoweBodyRedPlayer.Transform.Position;
        // These two fields record the speed towards the midpoint, for example X 6 for fighters at
        // 2 and 10; the move itself comes from CameraFraming.Glide.
        xpos = ((b.X + r.X) / 2f - k.X + delay) * CameraFraming.GLIDE;
        ypos = ((b.Y + r.Y) / 2f - k.Y) * CameraFraming.GLIDE;
        Transform.Position = CameraFraming.Glide(k, b, r, delay, Time.FixedDeltaTime);
        Zoom = Transform.Position - b;
        SetSize(CameraFraming.ViewSize(Vector2.Distance(b, r)));
    }

    private void SetSize(float size)
    {
        TailleCamera = size;
        if (cam is not null)
        {
            // Reads the stored field rather than the argument, so the camera gets the capped size.
            cam.OrthographicSize = _tailleCamera;
        }
    }

    private void ReleaseHeads()
    {
        if (rbHeadBlue is not null && !rbHeadBlue.IsDestroyed)
        {
            // None lifts all constraints, not just those that Freeze added, so a lasting
            // constraint on a head would be lost here.
            rbHeadBlue.Constraints = RigidbodyConstraints2D.None;
        }

        if (rbHeadRed is not null && !rbHeadRed.IsDestroyed)
        {
            rbHeadRed.Constraints = RigidbodyConstraints2D.None;
        }
    }

    private void OnZoomed()
    {
        isStartCam = true;
        dualJoy?.TurnOnClock();
        Invoke(HideArrows, ARROWS_DELAY);
    }

    private void HideArrows()
    {
        if (gameManager?.gameMode != GAME_MODE.TWO_PLAYER)
        {
            return;
        }

        // Arrows are hidden when the two chosen skins differ; with equal skins they stay as they
        // are.
        if (Prefs.GetInt(ConstClass.KEY_SKIN) != Prefs.GetInt(ConstClass.KEY_SKIN_OTHER))
        {
            pLayer1?.iconArrow?.GameObject.SetActive(false);
            player2?.iconArrow?.GameObject.SetActive(false);
        }
    }
}
