using System.Globalization;
using Harrowlake.Engine.Hosting;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.UI;
using Harrowlake.Game.Analytics;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Core;

namespace Harrowlake.Game.Frontend;

/// <summary>
/// The parents' view, opened from the settings window behind the parental gate: what the child has
/// done (from the play record and the save), minutes played on each of the last two weeks' days,
/// and deleting all of it behind a second question. The back key closes the question, then the view.
/// </summary>
public sealed partial class ParentsView : Component, IAndroidBackButtonHandler
{
    private readonly Dictionary<string, Label> _values = new();
    private readonly List<(Image Bar, Label Minutes, Label Day)> _bars = new();
    private SceneObject? _confirm;

    static ParentsView()
    {
        EngineRuntime.Resetting += () => Showing = null;
    }

    protected override bool WantsUpdate => false;

    /// <summary>The view now open, if any.</summary>
    public static ParentsView? Showing { get; private set; }

    /// <summary>The figures shown now.</summary>
    public ParentsFigures? Figures { get; private set; }

    public bool IsAskingToDelete => _confirm is { ActiveSelf: true };

    /// <summary>Opens the view (once) over the current scene.</summary>
    public static ParentsView Open()
    {
        if (Showing is { } open && open.IsAlive)
        {
            open.Refresh();
            return open;
        }

        var view = Build();
        view.Refresh();
        return view;
    }

    /// <summary>Reads the record and the save again and shows what they hold.</summary>
    public void Refresh()
    {
        var f = ParentsFigures.OfThisPlayer();
        Figures = f;
        SetValue(CasesName, Whole(f.CasesClosed));
        SetValue(CluesName, Whole(f.CluesFound));
        SetValue(TimePerClueName, f.MedianSecondsPerClue is { } s ? Duration(s) : "–");
        SetValue(ChasesWonName, Whole(f.ChasesWon));
        SetValue(ChasesLostName, Whole(f.ChasesLost));
        SetValue(LostPropertyName, Whole(f.LostPropertyFound));
        SetValue(BadgesName, Whole(f.Badges));
        ShowChart(f.PlayDays);
    }

    public void Close() => Destroy(SceneObject);

    public void AskToDelete()
    {
        SFX.Play(SFX.Click);
        _confirm?.SetActive(true);
    }

    public void KeepData() => _confirm?.SetActive(false);

    /// <summary>The second yes: everything goes, and the game starts over from its start screen.</summary>
    public void DeleteAllData()
    {
        AllPlayerData.Delete();
        Close();
        if (EngineObject.FindObjectOfType<SettingsWindow>() is { } settings)
        {
            settings.Close();
        }

        var controller = GameController.Instance;
        if (controller.CurrentState == GameState.Start)
        {
            // Opened from the start screen: it is built again, without the old detective.
            controller.RestartState();
        }
        else
        {
            controller.GoToState(GameState.Start);
        }
    }

    public void HandleAndroidBackButton()
    {
        if (IsAskingToDelete)
        {
            KeepData();
        }
        else
        {
            Close();
        }
    }

    protected override void OnEnable() => AndroidBackButtonListener.NotifyMe(this);

    protected override void OnDisable() => AndroidBackButtonListener.RemoveMe(this);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Showing, this))
        {
            Showing = null;
        }
    }

    /// <summary>"1 min 5 s" or "12 s".</summary>
    public static string Duration(float seconds)
    {
        var whole = (int)MathF.Round(seconds);
        return whole >= 60 ? $"{whole / 60} min {whole % 60} s" : $"{whole} s";
    }

    private static string Whole(int n) => n.ToString(CultureInfo.InvariantCulture);

    private void SetValue(string name, string text)
    {
        if (_values.TryGetValue(name, out var label))
        {
            label.Text = text;
        }
    }

    private void ShowChart(IReadOnlyList<(DateOnly Day, float Minutes)> days)
    {
        // The tallest bar fills the chart; a quiet fortnight still shows a scale of ten minutes.
        var top = Math.Max(10f, days.Count == 0 ? 0f : days.Max(d => d.Minutes));
        for (var i = 0; i < _bars.Count && i < days.Count; i++)
        {
            var (bar, minutes, day) = _bars[i];
            var (date, played) = days[i];
            var height = played <= 0f ? 0f : Math.Max(BarMinHeight, BarMaxHeight * played / top);
            bar.RectTransform!.SizeDelta = new(BarWidth, height);
            bar.SceneObject.SetActive(height > 0f);
            minutes.Text = played <= 0f ? string.Empty : Whole((int)MathF.Ceiling(played));
            minutes.RectTransform!.AnchoredPosition = new(minutes.RectTransform.AnchoredPosition.X, BarBaseY + height + 22f);
            if (i < days.Count - 1)
            {
                // Today's label says "Today" in the player's language.
                day.Text = date.Day.ToString(CultureInfo.InvariantCulture);
            }
        }
    }
}
