/*
 * Sorts a song into kinds by looking for words within its genre text and, for IsXmas, for numbers
 * within its two theme names.
 */
namespace Lumetra.Game;

// A genre is free text, so a song can be of several kinds.
public sealed partial class SongDataData
{
    public bool IsPop => GenreHas("pop");

    public bool IsEDM => GenreHas("edm");

    public bool IsHipHop => GenreHas("hiphop");

    public bool IsRnB => GenreHas("rnb");

    public bool IsBlue => GenreHas("blue");

    public bool IsElectro => GenreHas("electro");

    public bool IsTrap => GenreHas("trap");

    public bool IsHouse => GenreHas("house");

    public bool IsRock => GenreHas("rock");

    public bool IsClassic => GenreHas("classic");

    public bool IsAcoustic => GenreHas("acoustic");

    public bool IsLabel => GenreHas("label");

    public bool IsTutorial => GenreHas(TutorialGenre);

    /// <summary>
    /// Label and tutorial are not counted here, so a song whose genre is just "label" is both
    /// IsLabel and IsOthers.
    /// </summary>
    public bool IsOthers =>
        !(IsPop || IsEDM || IsRnB || IsHipHop || IsBlue || IsElectro || IsTrap || IsHouse || IsRock || IsClassic || IsAcoustic);

    public bool IsXmas => IsWinterTheme(themeVisual) || IsWinterTheme(themeNoVisual);

    private static bool IsWinterTheme(string name) => name.Contains("15") || name.Contains("16");

    /// <summary>
    /// Matches part of a word too: "K-Pop Rock" is both pop and rock.
    /// </summary>
    private bool GenreHas(string word) => genre.Contains(word, StringComparison.OrdinalIgnoreCase);
}
