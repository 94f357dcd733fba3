/*
 * Builds the lost-property board with its small posters, and the popup that shows them big.
 * BuildPosterBoard makes the board and its MissingPropertyPopup first, because the popup's close
 * button needs that component to call ReadPoster on. Small posters, glitters and big posters are
 * all made by looping over BoardPosterPlaces, so one index means the same item in all three
 * arrays. Every poster starts inactive, and the board's component holds the references for showing
 * them.
 */
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Physics;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Hints;
using Harrowlake.Game.Localization;
using Harrowlake.Game.LostProperty;

namespace Harrowlake.Game.Station;

/// <summary>The lost-property board on the back wall, a poster place for each pending item, and the popup with the posters big.</summary>
public static partial class PoliceStationScene
{
    /// <summary>
    /// The camera looks from negative z towards the wall, so subtracting 0.02 brings the board just
    /// in front of it.
    /// </summary>
    public static readonly Vector3 PosterBoardPosition = new(0.4f, 2.45f, BackWallZ - 0.02f);

    /// <summary>
    /// Applies to the whole poster, including the icon and glitter under it.
    /// </summary>
    private const float BoardPosterScale = 0.4f;

    /// <summary>Where each poster hangs on the board, left to right, top row first.</summary>
    private static readonly Vector2[] BoardPosterPlaces =
    [
        new(-0.5f, 0.24f), new(0f, 0.26f), new(0.5f, 0.23f),
        new(-0.5f, -0.25f), new(0f, -0.23f), new(0.5f, -0.26f),
    ];

    /// <summary>
    /// Popup sizes are canvas units, unlike the world units used on the board.
    /// </summary>
    private static readonly Vector2 PopupPosterSize = new(380f, 471f);

    /// <summary>
    /// Returns the board's collider, which Build passes to the station as bulletinBoardRaycaster;
    /// the board's own component gets the same one.
    /// </summary>
    private static Collider BuildPosterBoard()
    {
        var board = Art("Poster Board", "station/poster-board", null, PosterBoardPosition, sortingOrder: -8)!.SceneObject;
        var collider = board.AddComponent<BoxCollider>();
        collider.Size = new Vector3(1.7f, 1.3f, 0.2f);

        var posters = board.AddComponent<MissingPropertyPopup>();
        posters.bulletinBoardCanvasGroup = collider;
        var onBoard = new List<SceneObject>();
        var glitters = new List<ParticleSystem>();
        // Adding a place to BoardPosterPlaces adds a poster here and in the popup alike.
        for (var i = 0; i < BoardPosterPlaces.Length; i++)
        {
            var (poster, glitter) = BoardPoster(board.Transform, i);
            onBoard.Add(poster);
            glitters.Add(glitter);
        }

        // Poster and glitter arrays run in parallel and must keep the same order and length.
        posters.missingPosterInScene = [.. onBoard];
        posters.missingPosterGlitter = [.. glitters];
        (posters.popup, posters.missingPosterInPopup) = BuildPosterPopup(posters);
        return collider;
    }

    private static (SceneObject Poster, ParticleSystem Glitter) BoardPoster(Transform board, int i)
    {
        var place = BoardPosterPlaces[i];
        // Small steps in z and in sorting order stack the parts: board -8, poster -7, icon -6,
        // glitter -5.
        var poster = Art("Poster " + (i + 1), "lostproperty/poster", board, new Vector3(place.X, place.Y, -0.01f), sortingOrder: -7)!;
        poster.Transform.LocalScale = new Vector3(BoardPosterScale);
        // Even indexes lean by -4 degrees and odd ones by 3, so neighbours never hang at the same
        // angle.
        poster.Transform.LocalEulerAngles = new Vector3(0f, 0f, i % 2 == 0 ? -4f : 3f);
        // The child's name comes from the same constant as in the popup, so both poster kinds can
        // be searched alike. The cat is only the first picture.
        var icon = Art(MissingPropertyPopup.ImageChild, "lostproperty/cat", poster.Transform, new Vector3(0f, -0.12f, -0.01f), sortingOrder: -6)!;
        // Multiplied by the poster's own scale, this gives 0.4 * 0.62 = 0.248 on the board.
        icon.Transform.LocalScale = new Vector3(0.62f);

        var sparks = new SceneObject("Glitter", poster.Transform);
        sparks.Transform.LocalPosition = new Vector3(0f, 0f, -0.05f);
        var glitter = sparks.AddComponent<ParticleSystem>();
        // Switching the poster on does not start the sparks; they have to be played explicitly.
        glitter.PlayOnEnable = false;
        glitter.Looping = true;
        glitter.Duration = 1f;
        glitter.EmissionRate = 9f;
        // Ten sparks come at once at time zero, so the glitter is visible before the steady 9 a
        // second has built up.
        glitter.Bursts.Add(new ParticleBurst(0f, 10));
        glitter.StartLifetime = (0.5f, 1f);
        glitter.StartSpeed = (0.2f, 0.6f);
        glitter.StartSize = (0.08f, 0.18f);
        glitter.StartColor = Color.FromHex("#FFD23F");
        // Only the alpha changes, from one to zero, so sparks fade out and keep their gold colour.
        glitter.ColorOverLife = (Color.White, new Color(1f, 1f, 1f, 0f));
        glitter.SizeOverLife = (1f, 0.3f);
        glitter.ConeAngle = 180f;
        // If the sparkle art yields null, the texture stays null and building goes on.
        glitter.Texture = ArtLibrary.Load(HintArt.Sparkle)?.Texture;
        glitter.SortingOrder = -5;

        poster.SceneObject.SetActive(false);
        return (poster.SceneObject, glitter);
    }

    /// <summary>The posters big, over a dark cover; a tap anywhere puts them away.</summary>
    private static (SceneObject Panel, SceneObject[] Posters) BuildPosterPopup(MissingPropertyPopup board)
    {
        // One below the case card's 20, so a case card covers the posters, and above the map
        // button's 10.
        var canvas = Canvas.Create("Missing Property Popup", sortingOrder: 19);
        var panel = Element("Poster Popup", canvas.Transform, Vector2.Zero, Vector2.Zero);
        ((RectTransform)panel.Transform).Stretch();
        // The cover is both the dark background and the click area of the close button.
        var cover = panel.AddComponent<Image>();
        cover.Color = Color.FromHex("#2B2A3D").WithAlpha(0.6f);
        var close = panel.AddComponent<Button>();
        close.TargetGraphic = cover;
        close.OnClick.AddListener(board.ReadPoster);

        // A child who cannot read hears what the posters ask.
        panel.AddComponent<Audio.SpeakOnEnable>().key = nameof(LocalizationKeys.MissingPropertyPosterText);

        var posters = new List<SceneObject>();
        for (var i = 0; i < BoardPosterPlaces.Length; i++)
        {
            // All big posters begin at the panel's middle, on top of each other and hidden.
            var poster = Picture("Poster " + (i + 1), panel.Transform, "lostproperty/poster", Vector2.Zero, PopupPosterSize);
            // Everything lying over the cover has its raycast target off, so that a tap on it
            // reaches the close button.
            poster.RaycastTarget = false;
            var header = Element("Header", poster.Transform, new Vector2(0f, 186f), new Vector2(340f, 80f)).AddComponent<Label>();
            header.Text = "Missing!";
            header.FontSize = 56f;
            header.Color = Color.White;
            header.RaycastTarget = false;
            // nameof hands over the member's name as the key, not its value, and the compiler
            // catches a renamed key.
            header.SceneObject.AddComponent<LocalizeUIText>().localizationKey = nameof(LocalizationKeys.Missing);
            // No sprite yet: the picture depends on the item that is missing.
            var icon = Picture(MissingPropertyPopup.ImageChild, poster.Transform, null, new Vector2(0f, -45f), new Vector2(250f, 250f));
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            poster.SceneObject.SetActive(false);
            posters.Add(poster.SceneObject);
        }

        // The label spans x -630 to 470 and the map picture 495 to 625, which leaves a gap of 25
        // and keeps the pair roughly centred.
        var hint = Element("Look On The Map", panel.Transform, new Vector2(-80f, -490f), new Vector2(1100f, 80f)).AddComponent<Label>();
        hint.Text = "Have you seen me? Look on the map!";
        hint.FontSize = 48f;
        hint.Color = Color.White;
        hint.RaycastTarget = false;
        hint.SceneObject.AddComponent<LocalizeUIText>().localizationKey = nameof(LocalizationKeys.MissingPropertyPosterText);
        var map = Picture("Map Picture", panel.Transform, "station/map-button", new Vector2(560f, -480f), new Vector2(130f, 130f));
        map.RaycastTarget = false;

        // Only the panel is switched off; the canvas above it stays active.
        panel.SetActive(false);
        return (panel, [.. posters]);
    }

}
