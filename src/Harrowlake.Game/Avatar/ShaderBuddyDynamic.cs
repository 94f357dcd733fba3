namespace Harrowlake.Game.Avatar;

/// <summary>A <see cref="ShaderBuddy"/> that can re-apply its values every frame (values animated by code).</summary>
public sealed class ShaderBuddyDynamic : ShaderBuddy
{
    public bool dynamic;

    protected override bool WantsUpdate => true;

    protected override void LateUpdate()
    {
        if (dynamic && _renderers.Length > 0)
        {
            UpdatePropertBlock();
        }
    }
}
