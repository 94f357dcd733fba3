/*
 * Gives a component a settable text through ITextLabel, starting empty rather than null.
 */
using Harrowlake.Engine.Objects;
using Harrowlake.Game.Localization;

namespace Harrowlake.Game.Tests.Localization;

internal sealed class TestLabel : Component, ITextLabel
{
    public string Text { get; set; } = string.Empty;
}
