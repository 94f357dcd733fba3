namespace Harrowlake.Engine.Rendering;

/// <summary>Clears drawing state that lives outside scene objects when the engine resets.</summary>
internal static class RenderingRuntime
{
    public static void Reset()
    {
        MeshRenderer.ResetAll();
        SpriteRenderer.ResetAll();
        ParticleSystem.ResetAll();
        UiDrawSources.Reset();
        ScreenCapture.Reset();
        Lighting.Reset();
        Outlines.Reset();
    }
}
