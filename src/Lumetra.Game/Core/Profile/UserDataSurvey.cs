namespace Zarvo;

/// <summary>The answers to the onboarding survey.</summary>
public sealed class UserDataSurvey
{
    public string generation = "";
    public string sex = "";
    public List<string> musicGenre = [];
    public int tutorialSongId;
    public string countryCode = "";
}

/// <summary>How often the tutorial popup of one special kind of note has been shown.</summary>
public sealed class NoteAppearTimesData
{
    public string noteType = "";
    public int times;
}
