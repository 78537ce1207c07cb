using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>One wheel of a car; its old tyre gives way when a new tyre is fitted.</summary>
public class WheelVO : Component
{
    /// <summary>Copied when the wheel's tyre is replaced.</summary>
    public GameObject tyre;

    /// <summary>The wheel's own mesh is hidden; the copy of <see cref="tyre"/> is made and destroyed again at once.</summary>
    public void chnageTyre()
    {
        var mesh = GetComponent<ShapeRenderer>();
        if (mesh != null) mesh.Enabled = false;
        if (tyre == null) return;
        GameObject.Destroy(GameObject.Instantiate(tyre));
    }
}
