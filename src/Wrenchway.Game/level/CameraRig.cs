/*
 * Build makes the camera object from the level data and snaps it behind the player; afterwards
 * each late frame eases it toward the same offset from the target.
 */
using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>The player camera: above and behind the player, following smoothly, looking down at it.</summary>
public sealed class CameraRig : Component
{
    public Transform target;
    public float height = 15f;
    public float back = 9.5f;
    public float sharpness = 8f;

    public static CameraRig Build(Scene scene, GameObject player, LevelData data)
    {
        var go = new GameObject("PlayerCamera", scene);
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = data.camera.fieldOfView;
        var rig = go.AddComponent<CameraRig>();
        rig.target = player.Transform;
        rig.height = data.camera.height;
        rig.back = data.camera.back;
        rig.sharpness = data.camera.followSharpness;
        rig.Snap();
        return rig;
    }

    private Vector3 Wanted => target.Position + new Vector3(0, height, -back);

    public void Snap()
    {
        if (!target.Exists()) return;
        Transform.Position = Wanted;
        Transform.LookAt(target.Position + new Vector3(0, 1, 0));
    }

    protected override void OnLateFrame()
    {
        if (!target.Exists()) return;
        // Exponential easing makes the share of the gap closed depend on elapsed time, not frame
        // rate: at sharpness 8 and a 0.1 s frame, k is about 0.55.
        float k = 1f - MathF.Exp(-sharpness * Env.Time.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, Wanted, k);
        // Aims along the fixed offset, not at the target, so the angle holds steady while the
        // position lags.
        Transform.LookAt(Transform.Position + new Vector3(0, -height, back));
    }
}
