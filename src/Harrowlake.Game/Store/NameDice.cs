using System.Numerics;
using Harrowlake.Engine.Maths;
using Harrowlake.Engine.Objects;
using Harrowlake.Engine.Tweening;
using Harrowlake.Game.Audio;
using Harrowlake.Game.Localization;

namespace Harrowlake.Game.Store;

/// <summary>
/// The dice beside the name box: each roll puts a friendly name from the language file in the box, so
/// a child who cannot type still gets a detective. It throbs to be noticed when "done" finds no name.
/// </summary>
public sealed class NameDice : Component
{
    public NameInputField? nameInput;

    protected override bool WantsUpdate => false;

    /// <summary>The friendly names of the current language, one per comma in the language file.</summary>
    public static IReadOnlyList<string> Names()
    {
        var list = Localization.Localization.Instance.Localize(LocalizationKeys.DetectiveNames) ?? string.Empty;
        return list.Split(',').Select(PlayerNames.Clean).Where(n => n.Length > 0).ToList();
    }

    public void Roll()
    {
        var field = nameInput?.inputField;
        var names = Names();
        if (nameInput is null || field is null || names.Count == 0)
        {
            return;
        }

        // Never the same name twice in a row, so every roll visibly changes the box.
        var others = names.Where(n => n != field.Text).ToList();
        var name = others.Count > 0 ? others[Rng.Range(0, others.Count)] : names[0];
        field.DeactivateInputField();
        field.Text = name;
        nameInput.ValidateName(name);
        StopHopping();
        Transform.TweenPunchRotation(new Vector3(0f, 0f, 30f), 0.4f, 6, 0.8f);
        SFX.Play(SFX.Click);
    }

    public bool IsBeckoning { get; private set; }

    /// <summary>Throbs until rolled: the way on for a child stuck at an empty name.</summary>
    public void Beckon()
    {
        StopHopping();
        IsBeckoning = true;
        Transform.TweenScale(1.25f, 0.35f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    private void StopHopping()
    {
        IsBeckoning = false;
        Transform.TweenKill();
        Transform.LocalScale = Vector3.One;
        Transform.LocalEulerAngles = Vector3.Zero;
    }

    protected override void OnDestroy() => Transform.TweenKill();
}
