/*
 * Builds the settings overlay from code: a canvas holding the cog and a closed window, whose
 * controls are handed to the fields that the window's behaviour reads. AddToScene is the way in;
 * it calls Build, which makes the panel through one helper for each kind of control and returns
 * the component with its fields filled. Build must finish before the window is first opened,
 * because opening is what loads stored values into the controls and hooks up most listeners.
 * Buttons in the bottom row are all made by GatedButton, so a tap there reaches its action only
 * through a ParentalGate.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Localization;

namespace Harrowlake.Game.Frontend;

/// <summary>
/// Builds the cog in the top right corner and the window it opens: a speaker and a note beside
/// their sliders, the flags, the full-screen picture, and a row of grown-up buttons along the
/// bottom, each behind its own parental gate.
/// </summary>
public sealed partial class SettingsWindow
{
    public const string CogName = "Settings Button";
    public const string WindowName = "Settings Window";
    public const string CloseName = "Settings Close Button";
    public const string SfxSliderName = "Sound Slider";
    public const string MusicSliderName = "Music Slider";
    public const string VoiceSliderName = "Voice Slider";
    /// <summary>
    /// The name the voice icon carries once VoiceSwitch has renamed it; until then it is the voice
    /// slider's name followed by " Icon".
    /// </summary>
    public const string VoiceSwitchName = "Voice Switch";
    public const string FullScreenName = "Full Screen";
    public const string FlagsName = "Language Flags";
    public const string SupportLinkName = "Support Link";
    public const string PrivacyLinkName = "Privacy Link";
    public const string RateLinkName = "Rate Link";
    public const string HomeLinkName = "Home Link";
    public const string SocialLinkName = "Social Link";

    /// <summary>Above the scene's own canvases and popups; the gate goes above it.</summary>
    public const int SortingOrder = 50;

    /// <summary>The languages offered: those the game has texts for, each shown by its flag.</summary>
    public static readonly IReadOnlyList<SystemLanguage> Languages = [SystemLanguage.English, SystemLanguage.Swedish];

    /// <summary>
    /// Smaller than the 190 by 200 holder made in GatedButton, which leaves room for the label
    /// under the picture.
    /// </summary>
    private static readonly Vector2 RowButtonSize = new(140f, 140f);
    private const float RowY = -395f;
    /// <summary>
    /// Holders are 190 wide, so a step of 205 leaves a gap of 15 between neighbours.
    /// </summary>
    private const float RowStep = 205f;
    /// <summary>
    /// The leftmost button's centre. The row is filled from both ends: outside links start here and
    /// go right, while grown-up buttons start at the mirrored 615 and go left.
    /// </summary>
    private const float RowLeft = -615f;
    private const float HeaderY = 432f;

    /// <summary>
    /// Set by Build before it adds the first button; AddGrownUpButton relies on it being there.
    /// </summary>
    private RectTransform? _grownUpRow;
    /// <summary>
    /// Counts the buttons added so far and so picks the next place. It only goes up, so a removed
    /// button's place is not used again.
    /// </summary>
    private int _grownUpButtons;

    /// <summary>Adds the cog and its (closed) window to the current scene.</summary>
    public static SettingsWindow AddToScene()
    {
        // A canvas of its own lets the cog and window be ordered against the scene's other
        // canvases as one layer.
        var canvas = Canvas.Create("Settings Canvas", sortingOrder: SortingOrder);
        var window = Build(canvas.Transform);
        var cog = FrontendUi.PictureButton(CogName, canvas.Transform, "frontend/cog", Vector2.Zero, new Vector2(150f, 150f), window.Open);
        var rect = cog.GetComponent<RectTransform>()!;
        // Both anchors sit in the top right corner, so the negative offset set next is measured
        // inwards from that corner on every screen shape. It replaces the zero position passed at
        // creation.
        rect.SetAnchors(Vector2.One, Vector2.One);
        rect.AnchoredPosition = new Vector2(-105f, -105f);

        // Built after the cog so the open window lies over it.
        window.Transform.SetAsLastSibling();
        return window;
    }

    /// <summary>
    /// Adds a grown-up button to the bottom row, from the right: a picture, a small text for the
    /// parent, and a parental gate in front of <paramref name="onUnlocked"/>. Unlike the outside
    /// links it shows in every build.
    /// </summary>
    public Button AddGrownUpButton(string name, string art, LocalizationKeys label, Action onUnlocked)
    {
        // The first button gets 615, the second 410. A third would get 205, which is also the
        // place of Slot(4), so only two fit beside the five outside links when those are shown.
        var x = -RowLeft - (_grownUpButtons++ * RowStep);
        return GatedButton(name, _grownUpRow!, art, label, new Vector2(x, 0f), onUnlocked);
    }

    /// <summary>
    /// Makes the whole window under the given parent. Later siblings lie over earlier ones, so the
    /// order of creation is also the drawing order: veil, panel, then the controls on the panel.
    /// </summary>
    private static SettingsWindow Build(Transform parent)
    {
        var root = FrontendUi.Element(WindowName, parent, Vector2.Zero, Vector2.Zero);
        root.Stretch();

        // Closed from the start, so building it neither registers for the back key nor saves.
        root.SceneObject.SetActive(false);
        // Because the object is inactive here, OnEnable first runs at Open. By then the sliders
        // and toggles below have been assigned; on an active object it would find them null and
        // attach nothing.
        var window = root.SceneObject.AddComponent<SettingsWindow>();
        window.masterMixer = GameAudio.LoadMixer();
        FrontendUi.Veil("Settings Veil", root);

        var panel = FrontendUi.Boxed("Settings Panel", root, "frontend/settings-panel", Vector2.Zero, new Vector2(1640f, 1040f));
        panel.PreserveAspect = false;
        // Lets the panel itself take touches on its bare areas, so they do not go on to the veil
        // behind it.
        panel.RaycastTarget = true;
        var p = panel.Transform;
        FrontendUi.Boxed("Settings Cog", p, "frontend/cog", new Vector2(-720f, HeaderY), new Vector2(120f, 120f));
        FrontendUi.Localized("Settings Header", p, LocalizationKeys.SettingsHeader, new Vector2(0f, HeaderY), new Vector2(900f, 100f), 68f, "#FFFFFF");
        FrontendUi.PictureButton(CloseName, p, "frontend/close", new Vector2(735f, HeaderY), new Vector2(150f, 150f), window.Close);

        // The rows are 140 apart. A label ends 78 below its row's y, exactly where the next row's
        // icon begins (-140 + 10 + 52), so a smaller step would make them overlap.
        window.sfxSlider = VolumeRow(p, SfxSliderName, "frontend/speaker", LocalizationKeys.SoundVolume, 275f, "#FFD23F");
        window.musicSlider = VolumeRow(p, MusicSliderName, "frontend/music-note", LocalizationKeys.MusicVolume, 135f, "#FF7BA5");
        window.voiceSlider = VolumeRow(p, VoiceSliderName, "frontend/voice", LocalizationKeys.VoiceVolume, -5f, "#9BD7F5");
        // Finds the icon by the name VolumeRow gave it, beside the slider on the panel. The voice
        // row must therefore exist already, and a change to the " Icon" suffix has to be made in
        // both places.
        window.voiceToggle = VoiceSwitch(window.voiceSlider.Transform.Parent!.Find(VoiceSliderName + " Icon")!);
        Flags(p);
        window.fullScreenToggle = FullScreen(p, window);

        var row = FrontendUi.Element("Grown-Up Row", p, new Vector2(0f, RowY), new Vector2(1500f, 200f));
        window._grownUpRow = row;
        // Centred on the row, so x positions in this container and in the row itself mean the same
        // place.
        var links = FrontendUi.Element("Outside Links", row, Vector2.Zero, new Vector2(1500f, 220f));
        // Holds the five outside links, so OnEnable can show or hide them together. The parents'
        // button goes straight into the row and is not affected.
        window.uiElementsToHide = links.SceneObject;
        GatedButton(SupportLinkName, links, "frontend/link-help", LocalizationKeys.Support, Slot(0), window.OpenSupportPage);
        GatedButton(PrivacyLinkName, links, "frontend/link-privacy", LocalizationKeys.PrivacyPolicy, Slot(1), window.OpenPrivacyPolicyPage);
        GatedButton(RateLinkName, links, "frontend/link-rate", LocalizationKeys.Rate, Slot(2), window.OpenRateUsPage);
        GatedButton(SocialLinkName, links, "frontend/link-social", LocalizationKeys.FacebookText, Slot(3), window.OpenFacebookPage);
        window.disableLogoLink = GatedButton(HomeLinkName, links, "frontend/link-home", LocalizationKeys.HomePage, Slot(4), window.OpenHarrowlakePage);
        window.AddGrownUpButton(ParentsView.LinkName, "frontend/link-parents", LocalizationKeys.ParentsView, () => ParentsView.Open());
        return window;
    }

    /// <summary>
    /// Runs from -615 for index 0 to 205 for index 4.
    /// </summary>
    private static Vector2 Slot(int index) => new(RowLeft + (index * RowStep), 0f);

    /// <summary>
    /// Puts a gate on a holder and wires the picture to it: a tap calls DoAgeVerification, and only
    /// the gate's unlocked event calls onUnlocked. The holder takes the plain name and the button
    /// inside it the name plus " Button". The inner button is what is returned, so hiding it leaves
    /// the holder and its label in place.
    /// </summary>
    private static Button GatedButton(string name, Transform parent, string art, LocalizationKeys label, Vector2 at, Action onUnlocked)
    {
        var holder = FrontendUi.Element(name, parent, at, new Vector2(190f, 200f));
        var gate = holder.SceneObject.AddComponent<ParentalGate>();
        gate.onUnlockedGate.AddListener(onUnlocked);
        var button = FrontendUi.PictureButton(name + " Button", holder, art, new Vector2(0f, 22f), RowButtonSize, gate.DoAgeVerification);
        FrontendUi.Boxed("Grown-Ups Only", button.Transform, "frontend/grown-up-badge", new Vector2(55f, 55f), new Vector2(60f, 60f));
        FrontendUi.Localized("Label", holder, label, new Vector2(0f, -74f), new Vector2(200f, 40f), 23f);
        return button;
    }

    /// <summary>
    /// Makes one row: icon and label on the left, track, fill and handle on the right. No volume
    /// listener is attached here; OnEnable does that for each slider once its stored level has been
    /// set.
    /// </summary>
    private static Slider VolumeRow(Transform panel, string name, string icon, LocalizationKeys label, float y, string fill)
    {
        FrontendUi.Boxed(name + " Icon", panel, icon, new Vector2(-650f, y + 10f), new Vector2(104f, 104f));
        FrontendUi.Localized(name + " Label", panel, label, new Vector2(-650f, y - 60f), new Vector2(300f, 36f), 24f);

        var track = FrontendUi.Boxed(name, panel, "frontend/slider-track", new Vector2(110f, y), new Vector2(1100f, 80f));
        track.PreserveAspect = false;
        track.RaycastTarget = true;
        var bar = FrontendUi.Boxed("Fill", track.Transform, "frontend/slider-fill", Vector2.Zero, new Vector2(1080f, 62f));
        bar.PreserveAspect = false;
        bar.Color = Color.FromHex(fill);
        // A filled image is revealed by its FillAmount rather than resized, which is how
        // SliderFill can move the bar without squeezing its ends.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;

        // The handle's travel stops half a handle short of each end, so it never hangs off the bar.
        var area = FrontendUi.Element("Handle Area", track.Transform, Vector2.Zero, new Vector2(1020f, 130f));
        var handle = FrontendUi.Boxed("Handle", area, "frontend/slider-handle", Vector2.Zero, new Vector2(130f, 130f));
        handle.RectTransform!.SizeDelta = new Vector2(130f, 0f);

        var slider = track.SceneObject.AddComponent<Slider>();
        slider.HandleRect = handle.RectTransform;
        slider.Transition = SelectionTransition.None;
        // SliderFill looks up the Slider on its own object in Awake, so both belong on the track.
        // It copies the value every LateUpdate, so the bar also follows levels set without
        // notifying listeners.
        track.SceneObject.AddComponent<SliderFill>().fill = bar;
        return slider;
    }

    /// <summary>
    /// Makes one toggle for each entry in Languages, all in one group and all reporting to the same
    /// picker.
    /// </summary>
    private static void Flags(Transform panel)
    {
        var holder = FrontendUi.Element(FlagsName, panel, new Vector2(-300f, -165f), new Vector2(560f, 180f));
        var group = holder.SceneObject.AddComponent<ToggleGroup>();
        var picker = holder.SceneObject.AddComponent<SelectLanguage>();
        picker.group = group;
        for (var i = 0; i < Languages.Count; i++)
        {
            var language = Languages[i];
            // The art path comes from the enum name, so English loads "frontend/flag-english"; the
            // invariant lower-casing keeps that path the same under every device culture. Two
            // flags sit at -135 and 135. A third would land at 405, outside the 560 wide holder,
            // so adding a language means spacing them anew.
            var flag = FrontendUi.Boxed(language.ToString(), holder, "frontend/flag-" + language.ToString().ToLowerInvariant(), new Vector2(-135f + (i * 270f), 10f), new Vector2(200f, 134f));
            flag.RaycastTarget = true;
            var ring = FrontendUi.Boxed("Chosen", flag.Transform, "frontend/flag-chosen", Vector2.Zero, new Vector2(236f, 170f));
            var toggle = flag.SceneObject.AddComponent<Toggle>();
            toggle.Transition = SelectionTransition.None;
            toggle.Checkmark = ring.SceneObject;
            toggle.Group = group;
            toggle.OnValueChanged.AddListener(picker.OnChangedLanguageFlag);
        }

        FrontendUi.Localized("Language Label", holder, LocalizationKeys.ChooseLanguageHeader, new Vector2(0f, -103f), new Vector2(560f, 40f), 26f);
    }

    /// <summary>The voice's picture is also its switch: a tick while the game speaks its texts.</summary>
    private static Toggle VoiceSwitch(Transform icon)
    {
        // After this the icon can no longer be found under its old name, so the lookup in Build
        // works once per window.
        icon.SceneObject.Name = VoiceSwitchName;
        icon.SceneObject.GetComponent<Image>()!.RaycastTarget = true;
        var tick = FrontendUi.Boxed("On", icon, "frontend/tick", new Vector2(45f, 40f), new Vector2(60f, 60f));
        // No listener is added here: OnEnable attaches OnVoiceToggleChanged after setting the
        // stored state, and OnDisable takes it off again.
        var toggle = icon.SceneObject.AddComponent<Toggle>();
        toggle.Checkmark = tick.SceneObject;
        return toggle;
    }

    private static Toggle FullScreen(Transform panel, SettingsWindow window)
    {
        var picture = FrontendUi.Boxed(FullScreenName, panel, "frontend/full-screen", new Vector2(380f, -155f), new Vector2(180f, 144f));
        picture.RaycastTarget = true;
        var tick = FrontendUi.Boxed("On", picture.Transform, "frontend/tick", new Vector2(80f, 55f), new Vector2(80f, 80f));
        var toggle = picture.SceneObject.AddComponent<Toggle>();
        toggle.Checkmark = tick.SceneObject;
        // Attached once for the window's whole life, unlike the voice switch. OnEnable therefore
        // only sets this toggle's state, and does so without notifying.
        toggle.OnValueChanged.AddListener(window.OnFullScreenChanged);
        FrontendUi.Localized("Full Screen Label", panel, LocalizationKeys.FullScreen, new Vector2(380f, -268f), new Vector2(400f, 40f), 26f);
        return toggle;
    }
}
