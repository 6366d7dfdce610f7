namespace NewsSystem;

public partial class UIPopUpNewsTourPass
{
    public sealed record Data(NewsModelTourPass newsModel, Action? OnClose);
}
