using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The player character: how it walks under the joystick and animates, the carried pile and its
/// capacities (PlayerController.Pile.cs), the coin counter and what the player touches
/// (PlayerController.Coins.cs), and the character model it wears (PlayerController.Model.cs).
/// Every other part of the game reaches it through <see cref="GenericS{T}.Instance"/>.
///
/// Each frame, unless movement is stopped or no model (animator) is worn yet: choose the walk set
/// (loaded while any tyre, toolbox, rim or barrel is carried, the vacuum walk in the vacuum area,
/// else the plain walk) and assign it, even unchanged; velocity = joystick axes x <see cref="speed"/>
/// on the ground plane; "PlayerInput" = its length; a simple move (gravity included); above a ground
/// speed of 0.01 face along the velocity at once and keep the footstep dust playing, else stop the
/// dust; aim the guide arrow at <c>points[FollowCount]</c> when shown; turn "Max" to the camera.
///
/// Decisions:
/// <list type="bullet">
/// <item>The joystick is read from the scene input's joystick axes, which the on-screen joystick (or
///   the keys and gamepad without it) feeds; the player adds no dead zone of its own.</item>
/// <item>While stopped (or without a model) nothing of the frame runs: the arrow and "Max" stop
///   turning too, and the character does not fall.</item>
/// <item>Walking and standing on the level is the character controller's business; the player only
///   hands it the velocity, so walls and gravity behave the same for every caller.</item>
/// </list>
/// </summary>
public partial class PlayerController : GenericS<PlayerController>
{
    /// <summary>Animator parameter: the ground speed asked for this frame (0 up to about <see cref="speed"/>).</summary>
    public const string PlayerInputParameter = "PlayerInput";
    /// <summary>Above this ground speed the character turns and kicks up dust.</summary>
    public const float WalkThreshold = 0.01f;

    // ---- movement and animation ---------------------------------------------------------

    /// <summary>Ground speed at full deflection; replaced at start by the speed upgrade, and by a gadget's speed.</summary>
    public float speed = 5f;
    public CharacterController characterController;
    /// <summary>The animator of the worn model; null until a model is put on (<see cref="ChnagePlayer"/>).</summary>
    public Animator anim;
    /// <summary>Walk sets: unloaded, loaded, holding the vacuum cleaner.</summary>
    public AnimatorController NOrmalWalk, bagWalk, Vacuume;
    /// <summary>In the vacuum area beyond the stadium line.</summary>
    public bool isvacume;
    /// <summary>Left and right footstep dust, attached to the model's feet.</summary>
    public ParticleEmitter foot1, foot2;
    public bool IsPArticle;
    public bool isPlayerMovementStop;

    /// <summary>The guide arrow, whether it is shown, the points it can aim at and the one it aims at.</summary>
    public GameObject Arrow;
    public bool isShow;
    public Transform[] points = Array.Empty<Transform>();
    public int FollowCount;

    /// <summary>The "Max" label shown by a supply point when a stack is full; it faces <see cref="PlayerCamera"/>.</summary>
    public GameObject Max;
    public GameObject PlayerCamera;
    /// <summary>Played on the character shortly after an upgrade is bought.</summary>
    public ParticleEmitter UpgradEffact;

    protected override void OnStarted()
    {
        StartCoins();
        FollowCount = 0;
        CheckCapacity();
    }

    protected override void OnFrame()
    {
        if (isPlayerMovementStop || anim == null) return;

        anim.Controller = IsLoaded ? bagWalk : isvacume ? Vacuume : NOrmalWalk;

        var axes = Env.Input.JoystickAxes;
        var velocity = new Vector3(axes.X * speed, 0f, axes.Y * speed);
        float groundSpeed = velocity.Length();
        anim.SetFloat(PlayerInputParameter, groundSpeed);
        if (characterController != null) characterController.SimpleMove(velocity);

        if (groundSpeed > WalkThreshold)
        {
            Transform.Rotation = MathUtil.LookRotation(velocity, Vector3.UnitY);
            if (!IsPArticle)
            {
                IsPArticle = true;
                foot1?.Play();
                foot2?.Play();
            }
        }
        else
        {
            IsPArticle = false;
            foot1?.Stop();
            foot2?.Stop();
        }

        if (isShow && Arrow != null && (uint)FollowCount < (uint)points.Length && points[FollowCount] != null)
            Arrow.Transform.LookAt(points[FollowCount].Position);
        if (Max != null && PlayerCamera != null)
            Max.Transform.LookAt(PlayerCamera.Transform.Position);
    }

    /// <summary>Any tyre, toolbox, rim or barrel on the pile (the fuel nozzle does not count).</summary>
    private bool IsLoaded => !Pile.IsEmptyHanded;

    // ---- freezing -----------------------------------------------------------------------

    /// <summary>Freezes the character in its idle pose (a toolbox repair starts).</summary>
    public void PlayerMovementStop()
    {
        isPlayerMovementStop = true;
        anim?.SetFloat(PlayerInputParameter, 0f);
    }

    /// <summary>Releases the character; it walks again with the next frame's joystick.</summary>
    public void PlayerMovementStart() => isPlayerMovementStop = false;

    /// <summary>The tutorial no longer guides: the arrow goes.</summary>
    public void OffTutorial()
    {
        isShow = false;
        Arrow?.SetActive(false);
    }

    /// <summary>
    /// A scripted service pose: the character faces world (0, 180, 0), the model slides to (-3.9, 0, 5.8)
    /// beside it in 0.2 s, then turns to (0, 90, 0), plays "service" and the top tyre disappears.
    /// </summary>
    public void MoveService()
    {
        isPlayerMovementStop = true;
        Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        if (playerMash == null) return;
        var model = playerMash;
        model.GlideLocalTo(new Vector3(-3.9f, 0f, 5.8f), 0.2f).WithOwner(this).WhenDone(() =>
        {
            model.LocalEulerAngles = new Vector3(0f, 90f, 0f);
            anim?.SetTrigger("service");
            if (Pile.Tyres.Count > 0) Pile.Tyres[^1]?.SetActive(false);
        });
    }

    /// <summary>Ends the service pose: the model slides back in 0.2 s, faces forward, and the character is released.</summary>
    public void Moveback()
    {
        if (playerMash == null) { isPlayerMovementStop = false; return; }
        var model = playerMash;
        model.GlideLocalTo(Vector3.Zero, 0.2f).WithOwner(this).WhenDone(() =>
        {
            model.LocalRotation = Quaternion.Identity;
            isPlayerMovementStop = false;
        });
    }
}
