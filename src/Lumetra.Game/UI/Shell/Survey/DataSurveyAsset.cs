namespace Zarvo;

/// <summary>The questions of the onboarding survey.</summary>
public sealed class DataSurveyAsset
{
    public List<QuestionData> questList = [];

    public enum TopicType
    {
        AGE,
        SEX,
        MUSIC_GENRES,
        TUTORIAL,
    }

    /// <summary>The last question has no answers of its own: they come from the catalogue.</summary>
    public static DataSurveyAsset BuiltIn() => new()
    {
        questList =
        [
            Ask(
                TopicType.AGE,
                "Welcome!\nHow old are you?",
                "Under 18",
                "18 - 24",
                "25 - 34",
                "35 - 44",
                "45 or over",
                "Prefer not to say"),
            Ask(TopicType.SEX, "Who is behind\nthe headphones?", "Female", "Male", "Other", "Prefer not to say"),
            Ask(TopicType.MUSIC_GENRES, "Pick two sounds\nthat you love", "Pop", "Rock", "Hip Hop", "Dance", "Latin", "Alternative"),
            Ask(TopicType.TUTORIAL, "Choose your\nfirst song"),
        ],
    };

    private static QuestionData Ask(TopicType topic, string question, params string[] answers) => new()
    {
        questionType = topic,
        id = (int)topic,
        question = question,
        answers = [.. answers.Select((label, index) => new AnswerData { id = index, content = label })],
    };

    public sealed class QuestionData
    {
        public TopicType questionType;

        /// <summary>Its place in <see cref="questList"/>, and among the builder's templates.</summary>
        public int id;
        public string question = "";
        public List<AnswerData> answers = [];
    }

    public sealed class AnswerData
    {
        /// <summary>For a tutorial song, the song's.</summary>
        public int id;
        public string content = "";
    }
}
