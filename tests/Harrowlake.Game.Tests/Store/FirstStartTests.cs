using System.Numerics;
using System.Xml.Linq;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Core;
using Harrowlake.Game.Persistence;
using Harrowlake.Game.Store;

namespace Harrowlake.Game.Tests.Store;

public sealed class FirstStartTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives each case its own folder
    /// and no save leaks into the next.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "harrowlake-store-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;

    public FirstStartTests()
    {
        _host = new HeadlessHost(new HostOptions { DataDirectory = _data, LogToConsole = false, LogToFile = false });
        GameSetup.Register();
        DetectiveStoreScene.Register();
        SceneManager.Register(GameController.StartScene, _ => BuildStartStandIn());
        SceneManager.Register(GameController.PoliceStationScene, _ => StandInCamera());
    }

    [Fact]
    public void NewPlayerTapsThroughTheStoreToTheStationAndTheSaveHoldsNameAndOutfit()
    {
        _host.LoadScene(GameController.StartScene);
        Settle();
        Tap(Find("Play"));
        Settle();
        Assert.Equal(DetectiveStoreScene.Name, SceneManager.ActiveScene!.Name);

        var menu = EngineObject.FindObjectOfType<SubStoreMenuManager>()!;
        // Pick returns something not yet worn, so the tap puts it on. A tap on an item already
        // worn could take it off.
        var hair = Pick(menu, AvatarItemType.Hair);
        Tap(hair);
        // The tab has to change before the shirt is picked, since Pick considers only icons that
        // are active in the hierarchy.
        Tap(Find("Clothes Tab"));
        var shirt = Pick(menu, AvatarItemType.UpperBody);
        Tap(shirt);

        // Done without a name: nothing happens but a wiggle.
        Tap(Find("Create Button"));
        // Leaves time for a scene change to begin, so still being in the store shows that the tap
        // was refused.
        _host.Step(30);
        Assert.Equal(DetectiveStoreScene.Name, SceneManager.ActiveScene!.Name);

        Tap(Find("Name Box"));
        // The spaces and the control character must be gone from the save, which leaves "Maja".
        // Nothing confirms the entry here, so the tap on the create button has to store the name
        // as well.
        _host.Input.Type("  Maja\u0007 ");
        _host.Step();
        Tap(Find("Create Button"));
        Settle();

        Assert.Equal(GameController.PoliceStationScene, SceneManager.ActiveScene!.Name);
        // Reads the file from disk instead of asking PlayerMemory, which proves that the values
        // were written and not just held in memory.
        var saved = XDocument.Load(Path.Combine(_data, PlayerMemoryData.dataSaveFile)).Root!;
        Assert.Equal("Maja", saved.Element("playerName")!.Value);
        Assert.Equal("true", saved.Element("hasCreatedDetective")!.Value);
        var look = saved.Element("appearance")!;
        Assert.Equal(hair._storeEntryId.ToString(), look.Element("hair")!.Value);
        Assert.Equal(shirt._storeEntryId.ToString(), look.Element("upperBody")!.Value);
    }

    [Fact]
    public void A_child_who_cannot_type_rolls_a_name_with_the_dice_and_gets_to_the_station()
    {
        _host.LoadScene(DetectiveStoreScene.Name);
        Settle();
        var dice = Find("Dice Button").SceneObject.GetComponent<NameDice>()!;
        var box = Find("Name Box").SceneObject.GetComponent<InputField>()!;

        // The refused tap comes first because it is what makes the dice beckon; one roll must then
        // end the beckoning.
        Tap(Find("Create Button"));
        _host.Step(30);
        Assert.True(dice.IsBeckoning, "nothing shows the way on from an empty name");

        Tap(dice);
        _host.Step();
        var first = box.Text;
        Assert.Contains(first, NameDice.Names());
        Assert.False(dice.IsBeckoning);
        Tap(dice);
        _host.Step();
        // A roll must not repeat the name already in the box. A plain random choice would fail
        // here now and then.
        Assert.NotEqual(first, box.Text);
        Assert.Contains(box.Text, NameDice.Names());

        var rolled = box.Text;
        Tap(Find("Create Button"));
        Settle();
        Assert.Equal(GameController.PoliceStationScene, SceneManager.ActiveScene!.Name);
        Assert.Equal(rolled, PlayerMemory.PlayerName);
    }

    /// <summary>
    /// The names cover a short one that must keep its full size, a run of wide letters that strains
    /// the width, and one with a hyphen where a line could break.
    /// </summary>
    [Theory]
    [InlineData("Al")]
    [InlineData("WWWWWWWWWWWWWWWW")]
    [InlineData("Maximiliana-Bea")]
    public void A_name_of_any_length_stays_on_one_line_inside_its_box_clear_of_the_pencil(string name)
    {
        _host.LoadScene(DetectiveStoreScene.Name);
        Settle();
        var box = Find("Name Box").SceneObject.GetComponent<InputField>()!;
        var text = box.TextComponent!;
        var pencil = (RectTransform)Find("Pencil");

        Tap(box);
        _host.Input.Type(name);
        _host.Step(2);

        var shown = text.PreferredSize;
        var room = text.RectTransform!.Rect;
        Assert.True(shown.X <= room.Width, $"{name} is {shown.X} wide in a box {room.Width} wide");
        // One line: its line box (with leading) may pass the rectangle by a pixel, a second line would double it.
        Assert.True(shown.Y <= room.Height * 1.05f, $"{name} takes {shown.Y} of {room.Height} in height");
        // The left edge may be off by one unit, while the right edge below must stay within the
        // box exactly.
        Assert.True(text.RectTransform.CanvasRect.X >= pencil.CanvasRect.XMax - 1f, "the name's room overlaps the pencil");
        Assert.True(text.RectTransform.CanvasRect.XMax <= ((RectTransform)box.Transform).CanvasRect.XMax, "the name's room runs out of the box");
        // Only names longer than four characters may be shrunk to fit, so "Al" must still be shown
        // at size 64.
        Assert.True(name.Length > 4 || text.FontSize == 64f, "a short name was shrunk");
    }

    [Fact]
    public void ReturningPlayerGoesBackToTheStationFromTheStore()
    {
        // The save is written before the store loads, so the scene opens for a player who already
        // has a detective: no create button, and clothes shown first.
        PlayerMemory.HasCreatedDetective = true;
        PlayerMemory.PlayerName = "Olle";
        PlayerMemory.SavePlayerData();
        _host.LoadScene(DetectiveStoreScene.Name);
        Settle();
        Assert.Null(SceneObject.Find("Create Button"));
        Assert.True(EngineObject.FindObjectOfType<SubStoreMenuManager>()!.clothesMenu!.ActiveSelf);

        Tap(Find("Back Button"));
        Settle();

        Assert.Equal(GameController.PoliceStationScene, SceneManager.ActiveScene!.Name);
    }

    public void Dispose()
    {
        // The host goes first so that it is finished with the folder before the folder is deleted.
        // A folder that was never created raises DirectoryNotFoundException, which is an
        // IOException and is swallowed too.
        _host.Dispose();
        try
        {
            Directory.Delete(_data, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>An item of that type the detective is not wearing yet, centred in its carousel.</summary>
    private StoreIcon Pick(SubStoreMenuManager menu, AvatarItemType type)
    {
        // The Unlocked state rules out both locked and equipped icons, and the hierarchy check
        // rules out the closed tab. First throws if nothing is left.
        var icon = menu.itemIcons.First(i => i.SceneObject.ActiveInHierarchy && i.State == StoreItemState.Unlocked
            && StoreManager.Instance.GetAvatarItem(i._storeEntryId)?.type == type);
        // The icon's parent is the content and the parent of that carries the MenuScrollRect.
        var carousel = icon.Transform.Parent!.Parent!.SceneObject.GetComponent<MenuScrollRect>()!;
        var index = carousel.menuItems.IndexOf((RectTransform)icon.Transform);
        // Taps one arrow at a time and waits for rest before comparing again. The arrow is looked
        // up beneath this carousel's own parent, because the name alone could match an arrow of
        // another carousel.
        while (carousel.CenteredItem != index)
        {
            Tap(Find(carousel.CenteredItem < index ? "Next" : "Previous", carousel.Transform.Parent!));
            _host.StepUntil(() => !carousel.IsMoving);
        }

        return icon;
    }

    /// <summary>
    /// Waits for the transition, its covering effect and pending loads together, since a tap made
    /// earlier could miss the new scene. The step limit turns a stuck transition into a failed
    /// assertion instead of an endless loop.
    /// </summary>
    private void Settle() =>
        Assert.True(_host.StepUntil(() => !GameController.Instance.IsTransitioning && !GameController.Instance.transitionEffect.IsCovering && !SceneManager.HasPendingLoads, 400));

    private void Tap(Transform target) => _host.Tap(StoreFixture.Centre(target));

    private void Tap(Component target) => Tap(target.Transform);

    /// <summary>
    /// Throws with the missing name, so a renamed object is reported at the lookup. Without a
    /// parent the search starts from the scene.
    /// </summary>
    private static Transform Find(string name, Transform? under = null) =>
        (under is null ? SceneObject.Find(name)?.Transform : under.Find(name)) ?? throw new InvalidOperationException("Nothing called " + name);

    /// <summary>
    /// The button asks for the police station, yet for a new player the first test expects the
    /// store: the detour happens behind GoToPoliceStationScene, not here.
    /// </summary>
    private static void BuildStartStandIn()
    {
        StandInCamera();
        var canvas = Canvas.Create("Start Canvas");
        var play = SceneObject.Create<RectTransform>("Play", canvas.Transform);
        ((RectTransform)play.Transform).SizeDelta = new Vector2(300f, 300f);
        play.AddComponent<Image>();
        var action = play.AddComponent<PlayButton>();
        play.AddComponent<Button>().OnClick.AddListener(action.GoToPoliceStationScene);
    }

    private static void StandInCamera()
    {
        new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        new SceneObject("Controller").AddComponent<GameControllerInitializer>();
    }
}
