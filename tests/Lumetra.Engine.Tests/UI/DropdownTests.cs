/*
 * Opens a dropdown twice, closing it first by a click elsewhere, which must report nothing, and
 * then by choosing "Hard", which must report index 1 and fill the caption.
 */
using Lumetra.Engine.UI;

namespace Lumetra.Engine.Tests.UI;

public sealed class DropdownTests
{
    [Fact]
    public void A_choice_is_reported_and_closes_the_list_as_a_click_outside_does()
    {
        using var stage = new Stage();
        var caption = new Label();
        var dropdown = new Dropdown(caption, option => new Node(option).With(new Shape())) { Options = ["Easy", "Hard"] };
        List<int> choices = [];
        dropdown.Changed += choices.Add;
        stage.Show(Stage.Block(200, 44).Pin(Anchor.Bottom).With(dropdown));

        stage.Tap(dropdown.Node);
        // Each option's node bears the option's text as its name, so finding "Hard" tells whether
        // the list is open.
        stage.Drag(Screen.Size / 2, Vector2.Zero, frames: 0);
        Assert.Null(Scenes.FindNode("Hard"));

        stage.Tap(dropdown.Node);
        stage.Tap(Scenes.FindNode("Hard")!);
        Assert.Equal([1], choices);
        Assert.Equal(("Hard", null), (caption.Text, Scenes.FindNode("Hard")));
    }
}
