using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>
/// The character model the player wears, and the fields its gadgets will use. A model is a copy of
/// one of <see cref="PlayerPrefabsBank.Characters"/>; the footstep dust, the money holder and the
/// gadget holders are moved onto each new model, so what they carry (the notes on the back) stays.
///
/// Decisions:
/// <list type="bullet">
/// <item>A model id outside the bank's list (a damaged preferences file) wears model 0 instead, so
///   the game always starts with a character. With no usable model at all nothing changes.</item>
/// <item>The previous model is destroyed only after the parts have moved onto the new one, so none of
///   them is destroyed with it.</item>
/// </list>
/// </summary>
public partial class PlayerController
{
    /// <summary>The worn model's parts; the worn model object; its transform (turned by gadgets).</summary>
    public PlayerModelVO c_player;
    public GameObject currentPlayer;
    public Transform playerMash;

    /// <summary>Holders of gadget objects, moved onto each new model.</summary>
    public Transform GadgetsHolder, ObjectHolder;
    /// <summary>Per gadget id (0: the plain state): the unloaded and the loaded walk set.</summary>
    public List<AnimatorController> Normsla = new(), Bagwalks = new();
    /// <summary>Per gadget id (0: the plain state): the gadget object shown on the character.</summary>
    public List<GameObject> Gadets = new();
    /// <summary>Per gadget id: the colour of the footstep dust.</summary>
    public List<Color> ParticleCOlor = new();
    /// <summary>Played when a gadget starts.</summary>
    public ParticleEmitter UpdateParticle;
    /// <summary>The gadget on offer.</summary>
    public int idForGad;

    /// <summary>Puts character model <paramref name="pid"/> on the player (model 0 for an id the bank does not have).</summary>
    public void ChnagePlayer(int pid)
    {
        var characters = PlayerPrefabsBank.Instance.Characters;
        if (characters == null || characters.Count == 0) return;
        if ((uint)pid >= (uint)characters.Count || !Usable(characters[pid])) pid = 0;
        if (!Usable(characters[pid])) return;

        var model = GameObject.Instantiate(characters[pid]);
        var vo = model.GetComponent<PlayerModelVO>();
        if (vo == null)
        {
            GameObject.Destroy(model);
            return;
        }
        c_player = vo;
        vo.SetObject(foot1, foot2, moneyTrans, Transform, GadgetsHolder, ObjectHolder);
        playerMash = model.Transform;
        anim = vo.anim;
        if (currentPlayer != null) GameObject.Destroy(currentPlayer);
        currentPlayer = model;
    }

    private static bool Usable(GameObject template) => template != null && !template.IsDestroyed;
}
