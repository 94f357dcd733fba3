/*
 * Caches a shader id for each authored property, then writes the values into the property block of
 * each usable renderer. Ids come from the cache but values are read straight from props, so a
 * changed number or colour needs only ManualUpdate, while a renamed, added or newly textured entry
 * needs PropertiesChanged. OnEnable fills in a missing renderer before applying anything.
 */
using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.Avatar;

/// <summary>Authored shader values written into renderers (its own renderer unless a list is given); the house rooms find theirs by <see cref="nameTag"/>.</summary>
public class ShaderBuddy : Component
{
    public string nameTag = "";
    public List<BuddyProperty> props = new();
    public Component?[] _renderers = [];

    /// <summary>
    /// Parallel to props by index; null marks a texture entry that had no texture when the list was
    /// built.
    /// </summary>
    protected List<string?> _propertyIds = new();

    /// <summary>Rebuilds the property list and applies it.</summary>
    public void PropertiesChanged()
    {
        if (props.Count == 0)
        {
            return;
        }

        _propertyIds = props.Select(p => p.type == BuddyPropertyType.Texture && p.tex is null ? null : p.name).ToList();
        UpdatePropertBlock();
    }

    public void ManualUpdate() => UpdatePropertBlock();

    public virtual void UpdatePropertBlock()
    {
        if (_renderers.Length == 0 || _propertyIds.Count == 0)
        {
            return;
        }

        foreach (var renderer in _renderers)
        {
            // Skips empty slots, dead renderers and components of other kinds.
            if (RendererValues.Of(renderer) is not { } block)
            {
                continue;
            }

            // Bounded by both counts, since props can change after the ids were cached: three
            // props with two ids write two.
            for (var i = 0; i < props.Count && i < _propertyIds.Count; i++)
            {
                if (_propertyIds[i] is not { } id)
                {
                    continue;
                }

                var p = props[i];
                switch (p.type)
                {
                    case BuddyPropertyType.Texture when p.tex is not null: block.SetTexture(id, p.tex); break;
                    case BuddyPropertyType.Color: block.SetColor(id, p.col); break;
                    case BuddyPropertyType.Float: block.SetFloat(id, p.val); break;
                }
            }
        }
    }

    protected override bool WantsUpdate => false;

    protected override void OnEnable()
    {
        // A list that is already filled is kept; otherwise the first sprite or mesh renderer on
        // this object is used.
        if (_renderers.Length == 0 && SceneObject.Components.FirstOrDefault(RendererValues.IsRenderer) is { } own)
        {
            _renderers = [own];
        }

        PropertiesChanged();
        if (_renderers.Length > 0)
        {
            UpdatePropertBlock();
        }
    }
}
