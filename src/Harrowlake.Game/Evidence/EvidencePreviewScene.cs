using System.Collections;
using System.Numerics;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Rendering;
using Harrowlake.Engine.Scenes;
using Harrowlake.Engine.Timing;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Cases;
using Harrowlake.Game.Testing;

namespace Harrowlake.Game.Evidence;

/// <summary>
/// A look at the case file by eye (run with --scene): the third scripted case with every clue
/// found in the row, a footprint on a room wall, and a photo of it taken every few seconds.
/// </summary>
public static class EvidencePreviewScene
{
    public const string Name = "EvidencePreview";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().BackgroundColor = Color.FromHex("#9BD7F5");

        // A case of its own, made as a new player's third case, so looking never moves the saved case on.
        var own = new MissionFactory(new UnsavedProgress(1));
        var mission = own.missionQueue.Last();
        foreach (var clue in mission.clues)
        {
            mission.RecordFoundClue(clue);
        }

        MissionFactory.Instance.currentMission = mission;

        var room = Canvas.Create("Room", CanvasRenderMode.ScreenSpaceOverlay, 0);
        var wall = EvidenceUi.Rect("Wall", room.Transform, Vector2.Zero);
        wall.Stretch(0f, 300f, 0f, 0f);
        wall.SceneObject.AddComponent<Image>().Color = Color.FromHex("#F6E7C8");
        var floor = EvidenceUi.Rect("Floor", room.Transform, Vector2.Zero);
        floor.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        floor.Pivot = new Vector2(0.5f, 0f);
        floor.SizeDelta = new Vector2(0f, 300f);
        floor.SceneObject.AddComponent<Image>().Color = Color.FromHex("#C98B55");
        var print = mission.clues.FirstOrDefault(c => c.shoePrint != Prop.ShoePrint.UNKNOWN);
        if (print is not null && EvidenceArt.Icon(print.clueIcon) is { } sprite)
        {
            var image = EvidenceUi.Rect("Footprint", room.Transform, Vector2.Zero).SceneObject.AddComponent<Image>();
            image.Sprite = sprite;
            image.Color = print.clueIconColor;
            ImageFitting.Fit(image, new Vector2(320f, 320f));
            ((RectTransform)image.Transform).AnchoredPosition = EvidenceHud.FrameOffset;
        }

        EvidenceHud.BuildHouse();
        var rowCanvas = Canvas.Create("PreviewRow", CanvasRenderMode.ScreenSpaceOverlay, EvidenceHud.HouseSortingOrder - 1);
        EvidenceHud.BuildRow<EvidenceCollection>(rowCanvas.Transform);
        new SceneObject("PhotoLoop").AddComponent<PhotoLoop>();
    }

    /// <summary>Takes a photo a second after the start and then every five seconds.</summary>
    private sealed class PhotoLoop : Component
    {
        protected override bool WantsUpdate => false;

        protected override void Start() => StartRoutine(Loop());

        private static IEnumerator Loop()
        {
            yield return new WaitForSeconds(1f);
            while (true)
            {
                CameraTool.Instance?.TakePhoto();
                yield return new WaitForSeconds(5f);
            }
        }
    }
}
