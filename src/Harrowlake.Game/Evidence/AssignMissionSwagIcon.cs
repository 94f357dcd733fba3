using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Cases;

namespace Harrowlake.Game.Evidence;

/// <summary>Shows the current case's valuable, recoloured, on its own image or, without one, its sprite renderer.</summary>
public sealed class AssignMissionSwagIcon : Component
{
    /// <summary>The recolour shader's colour values, filled in this order from an entry's icon colours.</summary>
    public static readonly IReadOnlyList<string> recolorNames =
        ["_Color1", "_ShadingColor1", "_Color2", "_ShadingColor2", "_Color3", "_ShadingColor3"];

    protected override bool WantsUpdate => false;

    protected override void OnEnable()
    {
        if (MissionFactory.Instance.CurrentMission?.swag is not { } swag)
        {
            return;
        }

        var material = RecolorMaterials.For(swag.iconColors);
        var sprite = EvidenceArt.Icon(swag.icon);
        if (GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
            image.Material = material;
        }
        else if (GetComponent<SpriteRenderer>() is { } spriteRenderer)
        {
            spriteRenderer.Sprite = sprite;
            spriteRenderer.Material = material;
        }
    }
}
