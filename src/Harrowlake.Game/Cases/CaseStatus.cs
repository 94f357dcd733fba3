using Harrowlake.Engine.Objects;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Frontend;

namespace Harrowlake.Game.Cases;

/// <summary>
/// The case status panel: the thief and the thief's car show only once the valuable is found,
/// their silhouettes before that. While the panel is open the listed objects behind it hide.
/// </summary>
public sealed class CaseStatus : Component
{
    public List<SceneObject> UIObjectsToHide = new();
    public ButtonAnimator? caseButtonAnimator;
    public Component? client;
    public Image? objectImage;
    public SceneObject? thief;
    public SceneObject? thiefShadow;
    public SceneObject? thiefCar;
    public SceneObject? thiefCarShadow;

    protected override bool WantsUpdate => false;

    protected override void OnEnable()
    {
        var found = MissionFactory.Instance.CurrentMission?.hasFoundObject ?? false;
        thief?.SetActive(found);
        thiefShadow?.SetActive(!found);
        thiefCar?.SetActive(found);
        thiefCarShadow?.SetActive(!found);
        foreach (var o in UIObjectsToHide)
        {
            o.SetActive(false);
        }

        caseButtonAnimator?.StopBounce();
    }

    protected override void OnDisable()
    {
        foreach (var o in UIObjectsToHide)
        {
            if (o)
            {
                o.SetActive(true);
            }
        }
    }
}
