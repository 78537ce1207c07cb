using System.Numerics;
using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// One character model: its animator and the points the player's parts are attached to. The local
/// poses <see cref="SetObject"/> gives those parts are fixed; a model is built so that they look
/// right on it (its money point is scaled so that the money holder ends at about world scale 1).
/// </summary>
public class PlayerModelVO : Component
{
    public Animator _anim;
    public Animator anim => _anim;
    public Transform LeftFoot, RIghtFoot;
    /// <summary>The point on the back that holds the money stack.</summary>
    public Transform MoneyObejct;
    /// <summary>The shoes gadget's left and right parts, and the skates; hidden until a gadget shows them.</summary>
    public List<GameObject> SuperManShoees = new(), Sketing = new();
    /// <summary>The vacuum cleaner, shown in the vacuum area.</summary>
    public GameObject Vacuume;
    /// <summary>The model's uniform scale under the player.</summary>
    public float LocalScale = 1f;

    /// <summary>Attaches this model to the player and the player's parts to this model.</summary>
    public void SetObject(ParticleEmitter leftParticle, ParticleEmitter RirghtParticle, Transform moneyTrans,
        Transform PlayerParent, Transform GdgetHolder, Transform thingHolder)
    {
        var t = Transform;
        t.SetParent(PlayerParent, false);
        t.LocalScale = new Vector3(LocalScale);
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;

        OnFoot(leftParticle, LeftFoot);
        OnFoot(RirghtParticle, RIghtFoot);

        if (moneyTrans != null && MoneyObejct != null)
        {
            moneyTrans.SetParent(MoneyObejct, false);
            moneyTrans.LocalScale = new Vector3(0.10771f);
            moneyTrans.LocalPosition = new Vector3(0.001f, 0.017f, -0.013f);
            moneyTrans.LocalRotation = Quaternion.Identity;
        }
        if (GdgetHolder != null)
        {
            GdgetHolder.SetParent(t, false);
            GdgetHolder.LocalPosition = Vector3.Zero;
            GdgetHolder.LocalScale = new Vector3(0.08062622f);
        }
        if (thingHolder != null)
        {
            thingHolder.SetParent(t, false);
            thingHolder.LocalPosition = Vector3.Zero;
            thingHolder.LocalScale = Vector3.One;
        }
    }

    private static void OnFoot(ParticleEmitter dust, Transform foot)
    {
        if (dust == null || foot == null) return;
        var d = dust.Transform;
        d.SetParent(foot, false);
        d.LocalScale = new Vector3(0.001928142f);
        d.LocalPosition = new Vector3(0f, 0.0033f, -0.0072f);
        d.LocalEulerAngles = new Vector3(0.257f, 2.378f, -5.14f);
    }
}
