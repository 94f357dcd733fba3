/*
 * Links the room buttons to the house by index: a press asks Home to move to that room, then
 * rewrites the labels so that one is bold. Awake gathers the buttons in child order, which
 * therefore has to match the room order.
 */
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.UI;

namespace Harrowlake.Game.House;

/// <summary>One button per room of the house; a press sends the camera there and marks that button bold.</summary>
public sealed class HomeNavigatorMenu : Component
{
    private const string BoldOpen = "<b>";
    private const string BoldClose = "</b>";

    private Button[] _roomButtons = [];

    public IReadOnlyList<Button> roomButtons => _roomButtons;

    public int CurrentPosition { get; private set; }

    public void OnClickedRoomButton(int buttonIndex)
    {
        Home.Instance?.MoveToRoom(buttonIndex);
        MarkCurrentPosition(buttonIndex);
    }

    /// <summary>
    /// Changes only the labels and the stored position, without moving the camera. An index outside
    /// the buttons leaves every label plain.
    /// </summary>
    public void MarkCurrentPosition(int buttonIndex)
    {
        CurrentPosition = buttonIndex;
        for (var i = 0; i < _roomButtons.Length; i++)
        {
            if (_roomButtons[i].GetComponentInChildren<Label>(includeInactive: true) is { } label)
            {
                // Old tags are stripped first so that marking the same button twice does not nest
                // them.
                var plain = label.Text.Replace(BoldOpen, "", StringComparison.Ordinal).Replace(BoldClose, "", StringComparison.Ordinal);
                label.Text = i == buttonIndex ? BoldOpen + plain + BoldClose : plain;
            }
        }
    }

    public static bool IsBold(Button button) => button.GetComponentInChildren<Label>(includeInactive: true)?.Text.StartsWith(BoldOpen, StringComparison.Ordinal) == true;

    protected override bool WantsUpdate => false;

    protected override void Awake()
    {
        _roomButtons = GetComponentsInChildren<Button>(includeInactive: true).ToArray();
        for (var i = 0; i < _roomButtons.Length; i++)
        {
            // The listeners need their own copy, since a for loop shares one variable and every
            // button would otherwise pass the final count.
            var index = i;
            _roomButtons[i].OnClick.AddListener(() => OnClickedRoomButton(index));
        }

        MarkCurrentPosition(0);
    }
}
