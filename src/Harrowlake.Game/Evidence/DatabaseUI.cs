using Harrowlake.Engine.Logging;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Evidence;

/// <summary>
/// The case file over the whole screen: the mission tab (the running case in pictures) and the
/// database tab (every closed case). A tap on the database icon opens it on the mission tab; the
/// close button or the back key shuts it. The tab in front comes first among its siblings.
/// </summary>
public sealed class DatabaseUI : Component, IAndroidBackButtonHandler
{
    public enum Tabs
    {
        Database = 0,
        Mission = 1,
    }

    private static DatabaseUI? _instance;

    public SceneObject? databaseScreenPanel;
    public SceneObject? databaseTab;
    public SceneObject? missionTab;
    public Button? closeButton;
    public Button? goToCrimeSceneButton;
    public Tabs currentSelectedTab = Tabs.Mission;

    public static DatabaseUI? Instance => _instance ? _instance : null;

    public bool IsOpen => databaseScreenPanel is not null && databaseScreenPanel.ActiveSelf;

    protected override bool WantsUpdate => false;

    /// <summary>
    /// Drives to the crime scene: through the town cut scene when the game has one, else straight
    /// into the house, so the button never leads to a scene that is not there.
    /// </summary>
    public static void GoToCrimeScene()
    {
        if (GameController.Current is not { } controller || controller.IsTransitioning)
        {
            return;
        }

        var state = SceneManager.IsRegistered(GameController.TownCutScene) ? GameState.FindCrimeScene : GameState.CrimeScene;
        Instance?.Close();
        controller.GoToState(state);
    }

    public void Open(Tabs selectedTab, bool disableOtherTab)
    {
        EvidenceSounds.Play(IsOpen ? SFX.Click : SFX.PopUp);
        databaseScreenPanel?.SetActive(true);
        currentSelectedTab = selectedTab;
        var (selected, other) = selectedTab == Tabs.Mission ? (missionTab, databaseTab) : (databaseTab, missionTab);
        if (selected is not null)
        {
            selected.SetActive(true);
            selected.Transform.SetAsFirstSibling();
            selected.GetComponent<DatabaseTabPanel>()?.SetInFront(true);
        }

        if (other is not null)
        {
            other.SetActive(!disableOtherTab);
            other.GetComponent<DatabaseTabPanel>()?.SetInFront(false);
        }

        AndroidBackButtonListener.NotifyMe(this);
    }

    public void Close()
    {
        if (IsOpen)
        {
            EvidenceSounds.Play(SFX.Click);
        }

        databaseScreenPanel?.SetActive(false);
        AndroidBackButtonListener.RemoveMe(this);
    }

    public void HandleAndroidBackButton()
    {
        if (IsOpen)
        {
            Close();
        }
    }

    protected override void Awake()
    {
        if (Instance is not null)
        {
            Log.Error("There is more than one DatabaseUI in scene!");
            return;
        }

        _instance = this;
        CaseFileWatcher.Ensure();
        closeButton?.OnClick.AddListener(Close);
        goToCrimeSceneButton?.OnClick.AddListener(GoToCrimeScene);
        GameEvents.simpleEvent += OnSimpleEvent;
    }

    protected override void OnDestroy()
    {
        AndroidBackButtonListener.RemoveMe(this);
        if (!ReferenceEquals(_instance, this))
        {
            return;
        }

        GameEvents.simpleEvent -= OnSimpleEvent;
        _instance = null;
    }

    private void OnSimpleEvent(int eventId)
    {
        switch (eventId)
        {
            case GameEvents.CLICKED_DATABASE_ICON when !IsOpen && MissionFactory.Instance.CurrentMission is { isStarted: true }:
                Open(Tabs.Mission, false);
                break;
            case GameEvents.STARTING_STATE_TRANSITION:
                Close();
                break;
        }
    }
}
