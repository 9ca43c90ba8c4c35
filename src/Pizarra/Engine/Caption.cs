using System.Globalization;
using System.Runtime.CompilerServices;

namespace Pizarra.Engine;

/// <summary>
/// A text the user reads, named once in code and written in each language's table. A caption with
/// places for values ("Grado {0}") is filled with texts already written in the device's number
/// format: texts only, so no number reaches it unformatted.
/// </summary>
/// <param name="Name">The caption's name in every table: the field's own name when declared as <c>X = new()</c>.</param>
public sealed record Caption([CallerMemberName] string Name = "")
{
    public string In(Language language) => language.Text(this);

    public string In(Language language, params string[] values) => string.Format(CultureInfo.InvariantCulture, In(language), values);

    public override string ToString() => Name;
}
