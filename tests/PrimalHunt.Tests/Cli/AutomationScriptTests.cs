/*
 * Checks the parser that turns an automation script into a list of commands, and the loader that
 * reads one from disk. Parsing gives either a whole script or null with an error that names the
 * file and line, so one bad line rejects the script. The tests pass text straight to the parser;
 * only the missing-file case goes through ScriptFile.
 */
using PrimalHunt.Desktop.Automation;
using PrimalHunt.Engine;

namespace PrimalHunt.Tests.Cli;

public class AutomationScriptTests
{
    [Fact]
    public void A_script_reads_every_command_and_skips_blanks_and_comments()
    {
        // Covers both ways of reading arguments: most commands split at spaces unless the words
        // are quoted, while type takes the rest of its line as it stands.
        const string text = """
            # start the menu
            wait 9.5

            click PlayButton
            click "Play Button"
            key esc
            key 7
            type Rex the Second
            expect-active MainMenu
            expect-text CoinsText 300
            expect-text "Level Title" "LEVEL 1"
            screenshot out/menu.png
            hold W 1.5
            hold MouseLeft 0
            mouse 40 -12 0.5
            quit
            """;

        var script = AutomationScript.Parse(text, "run.txt", out var error);

        Assert.Null(error);
        Assert.Equal(
            [
                new ScriptCommand(2, ScriptVerb.Wait, Seconds: 9.5),
                new ScriptCommand(4, ScriptVerb.Click, "PlayButton"),
                new ScriptCommand(5, ScriptVerb.Click, "Play Button"),
                new ScriptCommand(6, ScriptVerb.Key, "esc", Key: Key.Escape),
                new ScriptCommand(7, ScriptVerb.Key, "7", Key: Key.D7),
                new ScriptCommand(8, ScriptVerb.Type, Text: "Rex the Second"),
                new ScriptCommand(9, ScriptVerb.ExpectActive, "MainMenu"),
                new ScriptCommand(10, ScriptVerb.ExpectText, "CoinsText", "300"),
                new ScriptCommand(11, ScriptVerb.ExpectText, "Level Title", "LEVEL 1"),
                new ScriptCommand(12, ScriptVerb.Screenshot, "out/menu.png"),
                new ScriptCommand(13, ScriptVerb.Hold, "W", Seconds: 1.5, Key: Key.W),
                new ScriptCommand(14, ScriptVerb.Hold, "MouseLeft", Button: MouseButton.Left),
                new ScriptCommand(15, ScriptVerb.Mouse, Seconds: 0.5, DeltaX: 40, DeltaY: -12),
                new ScriptCommand(16, ScriptVerb.Quit),
            ],
            script!.Commands);
    }

    [Theory]
    [InlineData("wait 1\njump high", "run.txt:2: unknown command 'jump'")]
    [InlineData("wait soon", "run.txt:1: wait needs a number of seconds")]
    [InlineData("wait -1", "run.txt:1: wait needs a number of seconds")]
    [InlineData("\n\nkey Hyper", "run.txt:3: unknown key 'Hyper'")]
    [InlineData("key 12", "run.txt:1: unknown key '12'")]
    [InlineData("click", "run.txt:1: click needs an object name")]
    [InlineData("expect-text", "run.txt:1: expect-text needs an object name")]
    [InlineData("screenshot", "run.txt:1: screenshot needs a file path")]
    [InlineData("quit now", "run.txt:1: quit takes nothing after it")]
    [InlineData("hold W", "run.txt:1: hold needs a key")]
    [InlineData("hold W soon", "run.txt:1: hold needs a key")]
    [InlineData("hold Hyper 1", "run.txt:1: unknown key 'Hyper'")]
    [InlineData("mouse 10", "run.txt:1: mouse needs a motion")]
    [InlineData("mouse 10 x", "run.txt:1: mouse needs a motion")]
    [InlineData("mouse 10 5 -1", "run.txt:1: mouse needs a motion")]
    public void A_bad_line_is_named_with_its_number(string text, string expected)
    {
        Assert.Null(AutomationScript.Parse(text, "run.txt", out var error));
        // Only the start is compared, so a message may go on with further help.
        Assert.StartsWith(expected, error);
    }

    [Fact]
    public void Windows_line_endings_read_the_same()
    {
        var script = AutomationScript.Parse("wait 1\r\nclick Go\r\n", "run.txt", out _);

        // A carriage return left on the line would end up in the name as "Go\r", and no object
        // would match it.
        Assert.Equal("Go", script!.Commands[1].Argument);
    }

    [Fact]
    public void A_missing_file_is_named()
    {
        Assert.Null(ScriptFile.Load("/nonexistent/run.txt", out var problem));
        // The message starts with the flag, not with a script line, because there is no line to
        // point at.
        Assert.Equal("--script: no such file '/nonexistent/run.txt'", problem);
    }
}
