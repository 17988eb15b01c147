using PrimalHunt.Engine;

namespace PrimalHunt.Game;

/// <summary>Types its text out one character at a time, with a key sound, each time it is enabled.</summary>
public sealed class AutoTypeText : Component
{
    public float letterPause = 0.2f;
    public AudioClip? sound;
    public string word = "";

    /// <summary>A click or a key shows the whole text at once instead of waiting for the typing.</summary>
    public bool SkipOnInput;

    private Routine? _typing;
    private bool _typingDone;

    private UiText? Text => GetComponent<UiText>();

    protected override void OnEnable()
    {
        if (Text is not { } text) return;
        word = text.Text;
        text.Text = "";
        _typingDone = false;
        _typing = StartRoutine(TypeText(text));
    }

    protected override void Update()
    {
        if (!SkipOnInput || _typingDone || !Input.AnyPressed) return;
        ShowWhole();
    }

    /// <summary>Stops the typing and shows the whole text.</summary>
    public void ShowWhole()
    {
        if (_typingDone || Text is not { } text) return;
        StopRoutine(_typing);
        text.Text = word;
        _typingDone = true;
    }

    protected override void OnDisable()
    {
        StopRoutine(_typing);
        if (Text is { } text) text.Text = "";
    }

    private IEnumerator<Wait> TypeText(UiText text)
    {
        foreach (var letter in word)
        {
            text.Text += letter;
            // SaveKeys.Music has no writer, so the key sound plays whenever a clip is set
            if (Runtime.Store.GetInt(SaveKeys.Music) == 0 && sound is not null) GetComponent<AudioSource>()?.PlayOneShot(sound);
            yield return Wait.Seconds(letterPause);
        }
        _typingDone = true;
    }
}
