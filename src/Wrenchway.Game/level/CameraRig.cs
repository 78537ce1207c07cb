using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The player camera: above and behind the player, following smoothly, looking down at the yard
/// just ahead of it, with the same framing on every window shape (<see cref="Letterboxing"/>).
/// </summary>
public sealed class CameraRig : Component
{
    public Transform target;
    public float height = 15f;
    public float back = 9.5f;
    /// <summary>Share of half the view's height the player is seen below the centre, so more of the yard ahead shows.</summary>
    public float playerBelowCentre;
    public float sharpness = 8f;
    private Camera _camera;

    public static CameraRig Build(Scene scene, GameObject player, LevelData data)
    {
        var go = new GameObject("PlayerCamera", scene);
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = data.camera.fieldOfView;
        var framing = go.AddComponent<Letterboxing>();
        framing.fixedHorizontalFOV = data.camera.fixedHorizontalFOV;
        framing.minVerticalFOV = data.camera.fieldOfView;
        framing.Apply();
        var rig = go.AddComponent<CameraRig>();
        rig.target = player.Transform;
        rig.height = data.camera.height;
        rig.back = data.camera.back;
        rig.playerBelowCentre = data.camera.playerBelowCentre;
        rig.sharpness = data.camera.followSharpness;
        rig.Snap();
        return rig;
    }

    private Vector3 Wanted => target.Position + new Vector3(0, height, LookAhead() - back);

    /// <summary>
    /// How far north of the player the view's centre lies on the ground, for the current field of
    /// view: a wide window, with less room up and down, looks less far ahead.
    /// </summary>
    public float LookAhead()
    {
        if (playerBelowCentre == 0f || height <= 0f) return 0f;
        _camera ??= GetComponent<Camera>();
        float fov = _camera != null ? _camera.FieldOfView : 50f;
        float pitch = MathF.Atan2(height, back);
        float below = MathF.Atan(playerBelowCentre * MathF.Tan(fov * MathUtil.Deg2Rad / 2f));
        float steeper = MathF.Min(pitch + below, MathF.PI / 2f - 0.01f);
        return height / MathF.Tan(pitch) - height / MathF.Tan(steeper);
    }

    public void Snap()
    {
        if (!target.Exists()) return;
        Transform.Position = Wanted;
        Transform.LookAt(Transform.Position + new Vector3(0, -height, back));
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
