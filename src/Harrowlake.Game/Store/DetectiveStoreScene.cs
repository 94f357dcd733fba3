/*
 * Assembles the whole store in code when the scene manager runs Build, which Register hands over
 * after registering the templates the scene uses. Build sets up the stage and canvas, asks
 * DetectiveStoreCatalogue for the goods, and gives them to a SubStoreManager that feeds one
 * SubStoreMenuManager. That menu is the hub: the carousels, tabs, ticket label and buy popup are
 * each created by a helper and stored in its fields. When the menu reports that the store is
 * populated, the carousels re-read their items and the restrictions for a new detective are
 * applied. Later siblings draw over earlier ones, so the order of the Build calls matters.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Avatar;
using Harrowlake.Game.Core;
using Harrowlake.Game.Localization;

namespace Harrowlake.Game.Store;

/// <summary>
/// The detective store: the detective on a podium on the left, the item carousel with tabs, page
/// dots and step arrows on the right, the ticket count at the top, and for a new player the name
/// box and the "done" button at the bottom. Locked items open the buy popup.
/// </summary>
public static class DetectiveStoreScene
{
    public const string Name = "DetectiveStore";

    /// <summary>
    /// Width of the visible window. Its half, 520, also places the step arrows, and the shelf and
    /// menu sizes are this plus a margin.
    /// </summary>
    private const float CarouselWidth = 1040f;
    private const float CarouselX = 340f;
    private const float CarouselY = 40f;
    /// <summary>
    /// Distance between item centres. With one item centred, its neighbours sit 280 to each side
    /// and the next pair 560 away, so the centres of that pair fall outside the 520 half-width.
    /// </summary>
    private const float ItemSpacing = 280f;
    private const int PageDots = 5;

    // Three tabs side by side, clear of the ticket counter at the top right.
    private const float TabWidth = 280f;

    /// <summary>
    /// Templates go in before the scene, because BuildStage instantiates the character template and
    /// treats the result as non-null.
    /// </summary>
    public static void Register()
    {
        ShopItemTemplates.Register();
        Keypad.Register();
        AvatarRig.RegisterTemplates();
        SceneManager.Register(Name, Build);
    }

    /// <summary>
    /// Components are only created and wired here. Anything they read in Start must be assigned by
    /// the time Start runs.
    /// </summary>
    private static void Build(Scene scene)
    {
        new SceneObject("Controller").AddComponent<GameControllerInitializer>();
        BuildStage();
        var canvas = Canvas.Create("Store Canvas", sortingOrder: 10);
        var root = canvas.Transform;

        // Items and dividers come out of one call and must stay together: a divider's index counts
        // into the price-sorted clothes of that same result.
        var catalogue = DetectiveStoreCatalogue.Build(StoreManager.Instance.AllStoreEntrys);
        var managerObject = new SceneObject("Store Catalogue");
        var subStore = managerObject.AddComponent<SubStoreManager>();
        subStore.subStoreData = catalogue.Data;

        var menu = new SceneObject("Store Menu", root).AddComponent<SubStoreMenuManager>();
        menu.subStoreManager = subStore;
        menu.clothesDividers = catalogue.Dividers;

        // The three carousels have the same size and place, so they lie on top of each other; the
        // tabs choose between them through the menu's Show methods.
        var clothes = BuildCarousel("Clothes Menu", root);
        var looks = BuildCarousel("Appearance Menu", root);
        var taunts = BuildCarousel("Taunt Menu", root);
        menu.clothesMenu = clothes.Menu;
        menu.clothesContentParent = clothes.Scroll.Content;
        menu.appearanceMenu = looks.Menu;
        menu.appearanceContentParent = looks.Scroll.Content;
        menu.tauntMenu = taunts.Menu;
        menu.tauntContentParent = taunts.Scroll.Content;
        // Refresh takes the children the content has at that moment, so each carousel has to run
        // it again once the menu has added items; otherwise it would lay out an empty list.
        menu._onStorePopulated += clothes.Scroll.Refresh;
        menu._onStorePopulated += looks.Scroll.Refresh;
        menu._onStorePopulated += taunts.Scroll.Refresh;

        BuildTabs(root, menu);
        BuildTickets(root, menu);
        // Read once, while building. A returning player gets a way back to the station; a new
        // player gets the name entry instead, and leaves through a successful
        // DetectiveCreator.TryCreate.
        if (StoreCustomer.Record.HasCreatedDetective)
        {
            // Its picture is the station it leads back to, not a plain arrow.
            StoreUi.PictureButton("Back Button", root, "button-back-station", new Vector2(170f), new Vector2(-845f, 425f), GoToStation);
        }
        else
        {
            BuildNameEntry(root);
        }

        // Last, so the popup covers everything else while it is up.
        menu.buyPopup = BuildBuyPopup(root, menu);

        // Subscribed after the three Refresh handlers, so it runs after the carousels have taken
        // their items. The helper checks the save record itself and does nothing for a detective
        // that already exists.
        var helper = menu.SceneObject.AddComponent<DetectiveStoreHelper>();
        helper.detectiveStoreMenuManager = menu;
        menu._onStorePopulated += helper.HideStoreItemsInDetectiveCreation;
    }

    /// <summary>A new detective starts work at the station; a visiting one goes back there.</summary>
    private static void GoToStation() => GameController.Instance.GoToState(GameState.PoliceStation);

    /// <summary>The room behind the UI: wall, floor and the podium the detective stands on.</summary>
    private static void BuildStage()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 5.4f;
        camera.BackgroundColor = Color.FromHex("#F6E7C8");

        // Depth and sorting order agree: z goes 5, 4, 1 towards the camera at -10 while the order
        // rises -10, -9, 0. Keep both in step when adding scenery.
        Sprite("Wall", "store/wall", new Vector3(0f, 0.6f, 5f), -10);
        Sprite("Floor", "store/floor", new Vector3(0f, -5.4f, 4f), -9);
        Sprite("Podium", "store/podium", new Vector3(-6.3f, -4.9f, 1f), 0);
        var stand = new SceneObject("Detective Stand");
        stand.Transform.Position = new Vector3(-6.3f, -3.6f, 0f);
        // The character hangs under the stand, so the stand sets the place and the 2.6 scale
        // touches only the character. StorePodium sits on the stand and gets the character handed
        // to it, already marked as the player.
        var detective = Templates.Instantiate(AvatarRig.CharacterTemplate, stand.Transform)!;
        detective.Transform.LocalScale = new Vector3(2.6f);
        var character = detective.GetComponent<Character>()!;
        character.type = Character.Type.Player;
        stand.AddComponent<StorePodium>().character = character;
    }

    private static void Sprite(string name, string art, Vector3 position, int order)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = ArtLibrary.Load(art);
        renderer.SortingOrder = order;
    }

    /// <summary>
    /// Returns both the outer object, which the menu switches as a whole, and the scroll rect,
    /// whose Content the items go into. The arrows and dots are children of the outer object, so
    /// they come and go with their carousel.
    /// </summary>
    private static (SceneObject Menu, MenuScrollRect Scroll) BuildCarousel(string name, Transform root)
    {
        var menu = StoreUi.Rect(name, root, new Vector2(CarouselWidth + 200f, 560f), new Vector2(CarouselX, CarouselY));
        var card = StoreUi.Picture("Shelf", menu, "shelf", new Vector2(CarouselWidth + 40f, 440f), new Vector2(0f, 10f));
        card.PreserveAspect = false;
        card.RaycastTarget = false;

        var viewport = StoreUi.Rect("Viewport", menu, new Vector2(CarouselWidth, 400f), new Vector2(0f, 10f));
        viewport.SceneObject.AddComponent<Mask>();
        // The shelf behind takes no raycasts, so this clear image on the scroll rect's own object
        // is what a drag starting between two items lands on.
        var hit = viewport.SceneObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var content = StoreUi.Rect("Content", viewport, new Vector2(CarouselWidth, 400f));
        var scroll = viewport.SceneObject.AddComponent<MenuScrollRect>();
        // Content, spacing and scale must be set before the scroll rect's Start, which lays out
        // the items and derives its swipe length from the spacing: 280 * 0.25 = 70 here.
        scroll.Content = content;
        scroll.contentSpacing = ItemSpacing;
        scroll.minimumScale = 0.7f;

        // 520 + 30 = 550. The arrows are 140 wide, so their inner edges reach 480 and overlap the
        // viewport by 40; being created after it, they lie on top.
        var step = (CarouselWidth / 2f) + 30f;
        StoreUi.PictureButton("Previous", menu, "arrow-left", new Vector2(140f), new Vector2(-step, 10f), () => scroll.StepToNextItem(-1));
        StoreUi.PictureButton("Next", menu, "arrow-right", new Vector2(140f), new Vector2(step, 10f), () => scroll.StepToNextItem(1));

        var dots = StoreUi.Rect("Page Dots", menu, new Vector2(PageDots * 60f, 50f), new Vector2(0f, -250f));
        var indicator = dots.SceneObject.AddComponent<ScrollRectIndicatorManager>();
        indicator.sr = scroll;
        // Offsets are counted from the middle dot: for five dots they are -120, -60, 0, 60 and
        // 120. ToArray runs the selection once, here; a lazy sequence would build new dot objects
        // each time it was enumerated.
        indicator.dots = Enumerable.Range(0, PageDots).Select(i =>
        {
            var dot = StoreUi.Picture("Dot " + i, dots, "dot", new Vector2(44f), new Vector2((i - ((PageDots - 1) / 2f)) * 60f, 0f));
            dot.RaycastTarget = false;
            StoreUi.Picture("Lit", dot.Transform, "dot-lit", new Vector2(44f)).RaycastTarget = false;
            return (Transform)dot.Transform;
        }).ToArray();
        return (menu.SceneObject, scroll);
    }

    /// <summary>
    /// Each tab is a pair at the same x: a greyed button for the unselected state and a brighter
    /// picture, 8 higher and without a click action, for the selected one. The menu receives both
    /// objects of each pair so it can swap them.
    /// </summary>
    private static void BuildTabs(Transform root, SubStoreMenuManager menu)
    {
        var tabs = StoreUi.Rect("Tabs", root, new Vector2(1000f, 170f), new Vector2(CarouselX, 390f));
        (SceneObject On, SceneObject Off) Tab(string name, string art, string key, float x, Action select)
        {
            var off = StoreUi.PictureButton(name + " Tab", tabs, art, new Vector2(TabWidth, 140f), new Vector2(x, 0f), select);
            off.SceneObject.GetComponent<Image>()!.Color = new Color(0.8f, 0.8f, 0.8f);
            Caption(off.Transform, key);
            var on = StoreUi.Picture(name + " Tab Active", tabs, art + "-active", new Vector2(TabWidth, 140f), new Vector2(x, 8f));
            Caption(on.Transform, key);
            return (on.SceneObject, off.SceneObject);
        }

        // Centres are 290 apart, which leaves 10 between tabs 280 wide. The last tab ends at 340 +
        // 180 + 140 = 660, exactly where the ticket counter begins (800 - 140), so wider tabs or a
        // shift to the right would overlap it.
        var looks = Tab("Appearance", "tab-appearance", "AppearanceTab", -400f, menu.ShowAppearanceMenu);
        var clothes = Tab("Clothes", "tab-clothes", "ClothesTab", -110f, menu.ShowClothesMenu);
        var taunts = Tab("Taunts", "tab-taunts", "TauntsTab", 180f, menu.ShowTauntMenu);
        (menu.appearanceTabActive, menu.appearanceTabInactive) = looks;
        (menu.clothesTabActive, menu.clothesTabInactive) = clothes;
        (menu.tauntTabActive, menu.tauntTabInactive) = taunts;
    }

    /// <summary>
    /// The key serves twice: as the label's first text and as the key LocalizeUIText looks up.
    /// </summary>
    private static void Caption(Transform tab, string key)
    {
        // Small enough that the longer Swedish words stay clear of the tab's picture.
        var label = StoreUi.Text("Caption", tab, key, 33f, new Vector2(170f, 60f), new Vector2(55f, -2f));
        label.AddComponent<LocalizeUIText>().localizationKey = key;
    }

    private static void BuildTickets(Transform root, SubStoreMenuManager menu)
    {
        var box = StoreUi.Picture("Tickets", root, "ticket-counter", new Vector2(280f, 130f), new Vector2(800f, 440f));
        box.RaycastTarget = false;
        // The "0" is only a starting text; the menu reaches this label through its ticketTexts
        // list.
        var count = StoreUi.Text("Ticket Count", box.Transform, "0", 72f, new Vector2(120f, 110f), new Vector2(60f, 0f));
        menu.ticketTexts.Add(count);
    }

    /// <summary>
    /// The popup and the menu refer to each other: the popup gets the menu here, and Build stores
    /// the returned popup in the menu.
    /// </summary>
    private static StoreBuyPopup BuildBuyPopup(Transform root, SubStoreMenuManager menu)
    {
        var popupRoot = StoreUi.Stretch("Buy Popup", root);
        var popup = popupRoot.SceneObject.AddComponent<StoreBuyPopup>();
        // Made before the panel so that it darkens the store but not the panel itself.
        StoreUi.Fill("Dim", popupRoot, StoreUi.Ink, 0.6f);
        var panel = StoreUi.Picture("Panel", popupRoot, "popup-panel", new Vector2(720f, 640f));
        panel.PreserveAspect = false;
        popup.spriteTransform = StoreUi.Rect("Preview", panel.Transform, new Vector2(ShopItemTemplates.IconSize), new Vector2(0f, 110f));
        popup.spriteTransform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        StoreUi.Picture("Ticket", panel.Transform, "ticket", new Vector2(130f, 84f), new Vector2(-60f, -110f)).RaycastTarget = false;
        popup.priceText = StoreUi.Text("Price", panel.Transform, "0", 80f, new Vector2(120f, 100f), new Vector2(60f, -110f));
        // The working button and its grey twin share one place, and the popup holds both so it can
        // show one or the other. The twin is a plain picture without an action.
        popup.buttonActive = StoreUi.PictureButton("Buy Button", panel.Transform, "button-buy", new Vector2(180f), new Vector2(110f, -250f), popup.Purchase).SceneObject;
        var cannot = StoreUi.Picture("Buy Button Inactive", panel.Transform, "button-buy", new Vector2(180f), new Vector2(110f, -250f));
        cannot.Color = new Color(0.55f, 0.55f, 0.55f, 0.8f);
        popup.buttonInactive = cannot.SceneObject;
        StoreUi.PictureButton("Close Button", panel.Transform, "button-close", new Vector2(180f), new Vector2(-110f, -250f), popup.Close);
        popup.subStoreMenuManager = menu;
        // Hidden once everything is wired; left active, the stretched dim layer would cover the
        // store from the start.
        popupRoot.SceneObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Builds the text field, the dice and the create button around one NameInputField, which both
    /// NameDice and DetectiveCreator refer to.
    /// </summary>
    private static void BuildNameEntry(Transform root)
    {
        var bar = StoreUi.Rect("Name Entry", root, new Vector2(1300f, 220f), new Vector2(CarouselX, -400f));
        var panel = StoreUi.Picture("Name Panel", bar, "panel", new Vector2(1240f, 250f), new Vector2(0f, 10f));
        panel.PreserveAspect = false;
        panel.RaycastTarget = false;
        // The instruction is shown and spoken from the same key, so the two stay matched; change
        // both together.
        var instruction = StoreUi.Text("Instruction", bar, "What is your detective's name?", 44f, new Vector2(900f, 60f), new Vector2(-120f, 80f));
        instruction.AddComponent<LocalizeUIText>().localizationKey = "NameInputInstruction";
        instruction.AddComponent<Audio.SpeakOnEnable>().key = "NameInputInstruction";

        var box = StoreUi.Picture("Name Box", bar, "name-box", new Vector2(700f, 130f), new Vector2(-180f, -30f));
        box.PreserveAspect = false;
        var field = box.SceneObject.AddComponent<InputField>();
        field.TextComponent = StoreUi.Text("Name Text", box.Transform, string.Empty, 64f, new Vector2(520f, 110f), new Vector2(40f, 0f));
        box.AddComponent<LabelFit>().label = field.TextComponent;
        var hint = StoreUi.Picture("Pencil", box.Transform, "pencil", new Vector2(90f), new Vector2(-285f, 0f));
        hint.RaycastTarget = false;
        // Has to sit on the same object as the InputField, because it finds the field with
        // GetComponent.
        box.AddComponent<InitializeInputFieldWithPlayerName>();

        var nameInput = bar.SceneObject.AddComponent<NameInputField>();
        nameInput.inputField = field;
        // Needed by the name input to move the instruction when TryCreate rejects a name.
        nameInput.instructionTransform = instruction.Transform;

        // A child who cannot type rolls a name.
        var dice = StoreUi.Picture("Dice Button", bar, "button-dice", new Vector2(170f), new Vector2(285f, -20f)).SceneObject;
        var roller = dice.AddComponent<NameDice>();
        roller.nameInput = nameInput;
        dice.AddComponent<Button>().OnClick.AddListener(roller.Roll);

        // The button calls TryCreate, and the trip to the station hangs on OnCreated, which is
        // raised only after a valid name has been accepted and the record saved. With a bad name
        // the player stays here.
        var creator = bar.SceneObject.AddComponent<DetectiveCreator>();
        creator.nameInput = nameInput;
        creator.dice = roller;
        creator.OnCreated.AddListener(GoToStation);
        StoreUi.PictureButton("Create Button", bar, "button-create", new Vector2(190f), new Vector2(500f, 0f), creator.TryCreate);
    }
}
