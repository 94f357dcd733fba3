/*
 * Lets a room builder pick one clue or valuable, has the house place it, and counts the finds with
 * ticks. A click on a filled button raises the reset event, calls Home to place the entry and
 * hides the panel through StartTest. The answer comes back as spawnedTestObjectsEvent, which
 * rebuilds the tick row, and later find events tick it off. Buttons carry only an index into the
 * managers' lists, so those lists must keep their order once InitPanel has run. Groups and
 * factories must be set before the first InitPanel, because the groups are filled just once.
 */
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.House;

/// <summary>
/// A panel for whoever builds rooms: pick a clue or valuable and it is put at every spawn point of the
/// house that takes it, with a tick list of how many have been found. Only shown with the
/// development option; see <see cref="HouseDevOptions"/>.
/// </summary>
public sealed class RoomTestPanel : Component
{
    /// <summary>
    /// Static, so it is shared by all panels; StartTest sets it and only OnDestroy clears it, which
    /// means it stays true after the last item is found.
    /// </summary>
    private static bool _isRunningTest;

    public SceneObject? panel;
    public SceneObject? foundObjectsPanel;
    public SceneObject? foundToggleBluePrint;
    public Transform? evidenceButtonGroup;
    public Transform? swagButtonGroup;
    public Toggle[] foundToggles = [];

    /// <summary>Makes one more button in a group (the groups' first child is the first button).</summary>
    public Func<Transform, Button>? buttonFactory;

    /// <summary>Makes one tick of the found list, like the blueprint.</summary>
    public Func<Transform, Toggle>? toggleFactory;

    private bool _initializedPanel;
    private bool _subscribed;

    public bool initializedPanel => _initializedPanel;

    public static bool IsRunningTest() => _isRunningTest;

    public void InitPanel()
    {
        if (_initializedPanel)
        {
            return;
        }

        // Guards the listeners as well as the work: filling a group twice would add a second
        // listener to each button and place the entry twice per click.
        _initializedPanel = true;
        var clues = ClueManager.Instance.AllStoreEntrys;
        var swag = SwagManager.Instance.AllEntrys;
        FillGroup(evidenceButtonGroup, clues.Count, i => clues[i].clueName, OnClickedEvidenceButton);
        FillGroup(swagButtonGroup, swag.Count, i => swag[i].swagName, OnClickedSwagButton);
    }

    public void TogglePanel()
    {
        InitPanel();
        panel?.SetActive(!(panel.ActiveSelf));
    }

    public void OnClickedEvidenceButton(int index)
    {
        var clues = ClueManager.Instance.AllStoreEntrys;
        if (index < 0 || index >= clues.Count)
        {
            return;
        }

        // The reset has to come before the placing, or it would reach the room after the new
        // objects are in it.
        GameEvents.ThrowSimpleEvent(GameEvents.RESET_ROOM_DONT_RESPAWN);
        Home.Instance?.PlaceClueEveryWhere(clues[index]);
        StartTest();
    }

    public void OnClickedSwagButton(int index)
    {
        var swag = SwagManager.Instance.AllEntrys;
        if (index < 0 || index >= swag.Count)
        {
            return;
        }

        GameEvents.ThrowSimpleEvent(GameEvents.RESET_ROOM_DONT_RESPAWN);
        Home.Instance?.PlaceSwagEveryWhere(swag[index]);
        StartTest();
    }

    protected override bool WantsUpdate => false;

    protected override void Start()
    {
        panel?.SetActive(false);
        foundObjectsPanel?.SetActive(false);
        GameEvents.spawnedTestObjectsEvent += OnSpawnedTestObjects;
        GameEvents.simpleEvent += OnSimpleEvent;
        // Tells OnDestroy whether Start ever ran, so handlers are only removed if they were added.
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            GameEvents.spawnedTestObjectsEvent -= OnSpawnedTestObjects;
            GameEvents.simpleEvent -= OnSimpleEvent;
        }

        _isRunningTest = false;
    }

    private void StartTest()
    {
        _isRunningTest = true;
        panel?.SetActive(false);
    }

    private void FillGroup(Transform? group, int count, Func<int, string> name, Action<int> onClick)
    {
        if (group is null)
        {
            return;
        }

        // Buttons already in the group, hidden ones included, are used first and the factory makes
        // only the shortfall: one button and five entries means four new ones.
        var buttons = group.SceneObject.GetComponentsInChildren<Button>(includeInactive: true).ToList();
        while (buttons.Count < count && buttonFactory is not null)
        {
            buttons.Add(buttonFactory(group));
        }

        for (var i = 0; i < Math.Min(count, buttons.Count); i++)
        {
            // A for loop has a single variable that all lambdas would share; without this copy
            // each button would pass the loop's final value.
            var index = i;
            if (buttons[i].GetComponentInChildren<Label>(includeInactive: true) is { } label)
            {
                label.Text = name(i);
            }

            buttons[i].OnClick.AddListener(() => onClick(index));
        }
    }

    private void OnSpawnedTestObjects(int count)
    {
        foundObjectsPanel?.SetActive(true);
        foreach (var toggle in foundToggles)
        {
            if (toggle)
            {
                Destroy(toggle.SceneObject);
            }
        }

        // New ticks go beside the blueprint, or straight into the found panel when there is no
        // blueprint parent. With neither, or without a factory, the list ends up empty.
        var parent = foundToggleBluePrint?.Transform.Parent ?? foundObjectsPanel?.Transform;
        var made = new List<Toggle>();
        for (var i = 0; i < count && parent is not null && toggleFactory is not null; i++)
        {
            var toggle = toggleFactory(parent);
            toggle.SceneObject.SetActive(true);
            made.Add(toggle);
        }

        foundToggles = made.ToArray();
        foundToggleBluePrint?.SetActive(false);
    }

    private void OnSimpleEvent(int eventId)
    {
        if (eventId is not (GameEvents.FOUND_NEW_CLUE or GameEvents.FOUND_SWAG))
        {
            return;
        }

        foreach (var toggle in foundToggles)
        {
            if (toggle && !toggle.IsOn)
            {
                // One event ticks one box, left to right in list order; once all are on, further
                // finds change nothing.
                toggle.IsOn = true;
                return;
            }
        }
    }
}
