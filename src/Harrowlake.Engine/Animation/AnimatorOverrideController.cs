namespace Harrowlake.Engine.Animation;

/// <summary>Another controller with some clips replaced, looked up by the name of the clip its state machine names.</summary>
public sealed class AnimatorOverrideController : RuntimeAnimatorController
{
    private readonly Dictionary<string, AnimationClip> _overrides = new(StringComparer.Ordinal);

    public AnimatorOverrideController(RuntimeAnimatorController inner)
    {
        Inner = inner;
    }

    public RuntimeAnimatorController Inner { get; }

    public override AnimatorController Graph => Inner.Graph;

    /// <summary>This controller's own replacements, by original clip name.</summary>
    public IReadOnlyDictionary<string, AnimationClip> Overrides => _overrides;

    /// <summary>The replacement for the clip named <paramref name="originalClipName"/>; null removes it.</summary>
    public AnimationClip? this[string originalClipName]
    {
        get => _overrides.GetValueOrDefault(originalClipName);
        set
        {
            if (value is null)
            {
                _overrides.Remove(originalClipName);
            }
            else
            {
                _overrides[originalClipName] = value;
            }
        }
    }

    public override AnimationClip? ResolveClip(AnimationClip? clip) =>
        clip is not null && _overrides.TryGetValue(clip.Name, out var replaced) ? replaced : Inner.ResolveClip(clip);
}
