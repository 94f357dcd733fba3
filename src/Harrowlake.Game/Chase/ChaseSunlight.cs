using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Game.Chase;

/// <summary>
/// Lights the chase from behind the camera, so the fronts of the buildings along the road are in
/// the sun rather than in shade, and gives the light back to the other scenes when it goes.
/// </summary>
public sealed class ChaseSunlight : Component
{
    public static readonly Vector3 Direction = Vector3.Normalize(new Vector3(0.5f, -0.8f, 0.3f));

    private Vector3 _savedDirection;
    private Color _savedLight;
    private Color _savedAmbient;
    private bool _lit;

    protected override bool WantsUpdate => false;

    /// <summary>Adds the light to <paramref name="holder"/> unless it has one.</summary>
    public static void EnsureOn(SceneObject holder)
    {
        if (holder.GetComponent<ChaseSunlight>() is null)
        {
            holder.AddComponent<ChaseSunlight>();
        }
    }

    protected override void OnEnable()
    {
        if (_lit)
        {
            return;
        }

        _savedDirection = Lighting.Direction;
        _savedLight = Lighting.LightColor;
        _savedAmbient = Lighting.Ambient;
        Lighting.Direction = Direction;
        Lighting.LightColor = new Color(0.62f, 0.6f, 0.56f);
        Lighting.Ambient = new Color(0.52f, 0.53f, 0.58f);
        _lit = true;
    }

    protected override void OnDisable()
    {
        if (!_lit)
        {
            return;
        }

        Lighting.Direction = _savedDirection;
        Lighting.LightColor = _savedLight;
        Lighting.Ambient = _savedAmbient;
        _lit = false;
    }
}
