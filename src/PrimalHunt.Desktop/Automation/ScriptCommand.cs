using PrimalHunt.Engine;

namespace PrimalHunt.Desktop.Automation;

public enum ScriptVerb
{
    Wait,
    Click,
    Key,
    Type,
    ExpectActive,
    ExpectText,
    Screenshot,
    Quit,
    Hold,
    Mouse,
}

/// <summary>One line of an automation script, checked when the script was read.</summary>
public sealed record ScriptCommand(int Line, ScriptVerb Verb, string Argument = "", string Text = "", double Seconds = 0, Key Key = Key.None,
    MouseButton? Button = null, float DeltaX = 0, float DeltaY = 0);
