/*
 * Builds the year-of-birth window in code and hands its parts to the popup component. ParentalGate
 * calls Register and then instantiates TemplatePath, which leads to Build. Build lays out the
 * window, the year entry and the hidden fail mark, adds the popup, binds the OK and close buttons
 * to it and fills in the fields that its Init, typing and failure steps read.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Localization;
using Harrowlake.Game.Store;

namespace Harrowlake.Game.Frontend;

/// <summary>The gate's window: a grown-up and a child over the question, the year box, and the keypad beside it.</summary>
public sealed partial class ParentalGatePopup
{
    public const string TemplatePath = "ParentalGatePopup";
    public const string YearName = "Year Of Birth";
    public const string CloseName = "Gate Close Button";

    /// <summary>Above the settings window, which may have opened it.</summary>
    public const int SortingOrder = 60;

    public static void Register() => Templates.Register(TemplatePath, Build);

    private static SceneObject Build(Transform? parent)
    {
        var canvas = Canvas.Create(TemplatePath, sortingOrder: SortingOrder, parent: parent);
        FrontendUi.Veil("Gate Veil", canvas.Transform);

        // Set left of centre to leave the right side to the keypad, which the popup moves to
        // keypadPosition.
        var window = FrontendUi.Boxed("Gate Window", canvas.Transform, "frontend/gate-panel", new Vector2(-330f, 0f), new Vector2(860f, 820f));
        window.PreserveAspect = false;
        window.RaycastTarget = true;
        var w = window.Transform;

        // Said aloud, so a child who cannot read yet knows to fetch a grown-up.
        window.SceneObject.AddComponent<SpeakOnEnable>().key = nameof(LocalizationKeys.AgeVerificationHeader);
        FrontendUi.Boxed("Grown-Up", w, "frontend/grown-up", new Vector2(0f, 250f), new Vector2(260f, 230f));
        FrontendUi.Localized("Gate Header", w, LocalizationKeys.AgeVerificationHeader, new Vector2(0f, 85f), new Vector2(760f, 90f), 62f);
        FrontendUi.Localized("Gate Question", w, LocalizationKeys.YearOfBirth, new Vector2(0f, 15f), new Vector2(760f, 60f), 42f);

        var box = FrontendUi.Boxed("Year Box", w, "frontend/year-box", new Vector2(0f, -120f), new Vector2(480f, 160f));
        box.PreserveAspect = false;
        var yearRect = FrontendUi.Element(YearName, box.Transform, Vector2.Zero, new Vector2(440f, 140f));
        // The label shares its object with the KeyboardText, because FailThenClose gets it through
        // the entry to turn the year red.
        var year = yearRect.SceneObject.AddComponent<Label>();
        year.FontSize = 104f;
        year.Color = Color.FromHex(FrontendUi.Ink);
        year.RaycastTarget = false;
        var entry = yearRect.SceneObject.AddComponent<KeyboardText>();
        // Matches IsGrownUpYear, which turns down anything but four digits.
        entry.limitInputLength = 4;
        entry.inputMarkerColor = Color.FromHex("#2F6FD6");

        var fail = FrontendUi.Boxed("Fail Mark", box.Transform, "frontend/gate-fail", new Vector2(270f, 40f), new Vector2(170f, 170f));
        // Hidden until FailThenClose shows it.
        fail.SceneObject.SetActive(false);
        FrontendUi.Localized("Not Stored", w, LocalizationKeys.AgeVerificationNotStored, new Vector2(0f, -280f), new Vector2(760f, 50f), 32f, "#5A5970");

        // Added before the buttons, which bind to its methods.
        var popup = canvas.SceneObject.AddComponent<ParentalGatePopup>();
        // Init hides this button when the entry uses the on-screen keypad.
        var ok = FrontendUi.PictureButton("Gate OK Button", w, "store/key-ok", new Vector2(330f, -280f), new Vector2(130f, 130f), popup.OnOkButton);
        FrontendUi.PictureButton(CloseName, w, "frontend/close", new Vector2(400f, 380f), new Vector2(150f, 150f), popup.OnClosePopup);

        // The popup tests these for null rather than requiring them: without yearOfBirthText, for
        // one, no typing starts and OK does nothing.
        popup.windowAnimator = window.RectTransform;
        popup.yearOfBirthText = entry;
        popup.okButton = ok.SceneObject;
        popup.failMark = fail.SceneObject;
        return canvas.SceneObject;
    }
}
