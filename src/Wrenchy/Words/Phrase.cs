using System.Globalization;

namespace Wrenchy.Words;

/// <summary>
/// One text for grown-ups, in every language the game speaks; English first. <see cref="Text"/> reads it in
/// <see cref="Languages.Current"/>. A text with blanks ("{0}") is filled with <see cref="Format"/>.
/// </summary>
public sealed record Phrase(string En, string De, string Fr, string Es, string It, string Pt, string Nl, string Pl)
{
    public string Text => In(Languages.Current);

    public string In(Language language) => language switch
    {
        Language.German => De,
        Language.French => Fr,
        Language.Spanish => Es,
        Language.Italian => It,
        Language.Portuguese => Pt,
        Language.Dutch => Nl,
        Language.Polish => Pl,
        _ => En,
    };

    public string Format(params object[] values) => string.Format(CultureInfo.InvariantCulture, Text, values);

    public IEnumerable<string> All => [En, De, Fr, Es, It, Pt, Nl, Pl];

    public override string ToString() => Text;
}
