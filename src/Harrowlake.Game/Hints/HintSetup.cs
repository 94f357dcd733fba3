using Harrowlake.Game.House;

namespace Harrowlake.Game.Hints;

/// <summary>Registers the hint templates and connects the hints to the house and the scenes.</summary>
public static class HintSetup
{
    private static bool _registered;

    public static void Register()
    {
        HintTemplates.Register();
        HintPreviewScene.Register();
        HintScenes.Install();
        if (_registered)
        {
            return;
        }

        _registered = true;
        EvidenceTools.ShineFactory = (holder, center) =>
        {
            var emitter = holder.AddComponent<HintParticlePlayer>();
            emitter.itemCenter = center;
            return emitter;
        };
        Home.WrongHouseHintDue += HintScenes.ShowWrongHouseHint;
    }
}
