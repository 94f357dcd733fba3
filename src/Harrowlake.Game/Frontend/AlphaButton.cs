using Harrowlake.Engine.Objects;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.Frontend;

/// <summary>Taps on the (nearly) see-through parts of a button's picture don't count.</summary>
public sealed class AlphaButton : Component
{
    public float alphaThreshold = 0.1f;

    protected override bool WantsUpdate => false;

    protected override void Start()
    {
        if (GetComponent<Image>() is { } image)
        {
            image.AlphaHitThreshold = alphaThreshold;
        }
    }
}
