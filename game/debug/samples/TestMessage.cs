#if TOVI_DEVELOPMENT
using Engine.Core;
using Engine.UI;
using Tovi.Screens;

/// <summary>
/// The message-window test: the start button plays the lines of the script "T01" in the message window; when its
/// second line comes up, the second example picture is shown.
/// </summary>
[DevelopmentOnly]
public sealed class TestMessage : Behaviour
{
    /// <summary>The folder of the test scripts inside the streaming assets.</summary>
    public const string FolderName = "TestMessage";

    /// <summary>The script the start button plays.</summary>
    public const string ScriptName = "T01";

    public SceneObject?[] Example = [];
    public Button? startButton;
    public DialogueWindow? dialogueWindow;
    public List<DialogueLine> dialogTexts = [];

    private readonly Dictionary<int, Action> callbacks = [];
    private DialogueLine? lastLine;

    /// <summary>The path of the script.</summary>
    public static string ScriptPath => Path.Combine(Application.streamingAssetsPath, FolderName, ScriptName + ".csv");

    /// <summary>Loads the script's lines, gives line 2 its example, and plays them all.</summary>
    public void ShowTut()
    {
        string csv;
        try
        {
            csv = File.ReadAllText(ScriptPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("<TestMessage>ShowTut: the script " + ScriptName + " cannot be read (" + e.GetType().Name + ")");
            return;
        }

        DialogueWindow.Parse(csv, lines =>
        {
            dialogTexts = lines;
            callbacks.Clear();
            foreach (var line in lines)
            {
                if (line.Id == 2)
                    callbacks[line.Id] = () => Show_Example(1);
            }

            lastLine = null;
            if (dialogueWindow)
                dialogueWindow!.Play(dialogTexts, null);
        });
    }

    /// <summary>Shows one example picture.</summary>
    public void Show_Example(int index)
    {
        Log.Info("Show!");
        if (index >= 0 && index < Example.Length && Example[index] is { } example && example)
            example.SetActive(true);
    }

    /// <inheritdoc />
    protected override void Start() => startButton?.onClick.AddListener(ShowTut);

    /// <inheritdoc />
    protected override void Update()
    {
        // A line's callback runs when the window brings that line up.
        var line = dialogueWindow ? dialogueWindow!.CurrentLine : null;
        if (ReferenceEquals(line, lastLine))
            return;
        lastLine = line;
        if (line is not null && callbacks.TryGetValue(line.Id, out var callback))
            callback();
    }
}
#endif
