namespace Harrowlake.Engine.Input;

/// <summary>A component told when the event system selects or deselects its object (input fields).</summary>
internal interface ISelectionAware
{
    void OnSelected();

    void OnDeselected();
}
