using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Rendering;

namespace Harrowlake.Game.Evidence;

/// <summary>
/// Recolour materials for many-coloured icons, one per set of six colours. Icons with the same
/// colours share one material, so showing the row or the bag again makes no new material.
/// </summary>
public static class RecolorMaterials
{
    private static readonly Dictionary<string, Material> Cache = new(StringComparer.Ordinal);

    static RecolorMaterials()
    {
        EngineRuntime.Resetting += Cache.Clear;
    }

    public static int CachedCount => Cache.Count;

    /// <summary>The material whose colour values take <paramref name="iconColors"/> in the recolour order; missing colours stay white.</summary>
    public static Material For(IReadOnlyList<Color> iconColors)
    {
        var key = string.Join(';', iconColors.Take(AssignMissionSwagIcon.recolorNames.Count).Select(c => c.ToString()));
        if (Cache.TryGetValue(key, out var material))
        {
            return material;
        }

        material = new Material(ShaderNames.SpriteRecolorRgb);
        for (var i = 0; i < AssignMissionSwagIcon.recolorNames.Count; i++)
        {
            material.SetColor(AssignMissionSwagIcon.recolorNames[i], i < iconColors.Count ? iconColors[i] : Color.White);
        }

        Cache[key] = material;
        return material;
    }
}
