using Harrowlake.Engine.Objects;

namespace Harrowlake.Game.House;

/// <summary>Shows and hides a list of objects as their records say (a tap that swaps a closed box for an open one).</summary>
public sealed class ObjectActivator : Component
{
    public ObjectActivatorProp[] props = [];

    public void PropertiesChanged() => RefreshActivator();

    public void RefreshActivator()
    {
        foreach (var prop in props)
        {
            if (prop?.go is { } go && go)
            {
                go.SetActive(prop.isActive);
            }
        }
    }

    public void PropertyChanged(SceneObject? go, bool isActive)
    {
        if (go)
        {
            go!.SetActive(isActive);
        }
    }

    protected override bool WantsUpdate => false;
}
