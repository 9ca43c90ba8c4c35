using Pizarra.Engine;
using Pizarra.Typography;
using Pizarra.Ui;

namespace Pizarra.Testing;

/// <summary>Text widths for tests: every character is the same fraction of the size wide, so a test knows each width.</summary>
public sealed class FixedWidthText(float perCharacter = 0.6f) : ITextMeasure
{
    public float Width(string text, float size) => text.EnumerateRunes().Count() * perCharacter * size;
}
