using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;

namespace Harrowlake.Game.Map;

/// <summary>
/// A building on the map that can be lit: its marker shows and its colliders take taps. Dark
/// buildings are authored with the marker hidden and the colliders off.
/// </summary>
public class MapBuilding : Component
{
    public List<MapNode> spawnNodes = new();

    public SceneObject? marker;

    public MapMarkerAnimator? markerAnimator;

    public bool IsLit => marker is not null && marker.ActiveSelf;

    public virtual void OnClick()
    {
    }

    public void ActivateMarker() => marker?.SetActive(true);

    public void ActivateColliders()
    {
        foreach (var collider in SceneObject.GetComponentsInChildren<Collider>(includeInactive: false))
        {
            collider.Enabled = true;
        }
    }

    /// <summary>Starts the marker's "Play" animation.</summary>
    public void PlayAnim()
    {
        // The house may have swapped markers since creation, so ask the marker shown now.
        LookUpAnimator();
        markerAnimator?.SetTrigger(MapMarkerAnimator.PlayTrigger);
    }

    /// <summary>The <see cref="MarkerHelper"/> under the current marker, if any.</summary>
    public MarkerHelper? MarkerHelper => marker?.GetComponentInChildren<MarkerHelper>(includeInactive: true);

    protected override bool WantsUpdate => false;

    protected override void Awake() => LookUpAnimator();

    protected void LookUpAnimator() => markerAnimator = marker?.GetComponent<MapMarkerAnimator>() ?? markerAnimator;
}
