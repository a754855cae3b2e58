/*
 * Loads a cue sheet and pictures from the asset catalogue, and shows the playing cue's time and
 * status. The scene builder must fill the properties before the first Start and Update, which use
 * them unchecked. Start launches LoadAsync, which plays the cue before it loads the pictures,
 * while Update polls the cue each frame. Both write Status: Update on a status change, LoadAsync
 * on a failure.
 */
using System.Globalization;
using Engine.Assets.Catalog;
using Engine.Audio;
using Engine.Audio.Cues;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace App.Scenes;

/// <summary>Drives the audio gallery: loads the song and art from the catalogue, then shows the song clock and the cue status every frame.</summary>
public sealed class AudioGalleryView : Behaviour
{
    private const string SheetAddress = "Sound-bgm_21002.json";
    private const string CueName = "bgm_ingame_21002";
    /// <summary>
    /// Milliseconds per beat at 120 BPM: 60000 / 120 = 500.
    /// </summary>
    private const double BeatMs = 60000.0 / 120;
    /// <summary>
    /// No clock reading of 0 equals -1, so the first Update writes the text even before the song
    /// moves.
    /// </summary>
    private long lastShown = -1;
    private CuePlaybackStatus lastStatus = CuePlaybackStatus.Error;

    /// <summary>The four picture slots.</summary>
    public List<Image> Art { get; } = [];

    /// <summary>The millisecond clock.</summary>
    public Engine.UI.Text Clock { get; set; } = null!;

    /// <summary>The cue status line.</summary>
    public Engine.UI.Text Status { get; set; } = null!;

    /// <summary>The output and catalogue line.</summary>
    public Engine.UI.Text Output { get; set; } = null!;

    /// <summary>The beat light.</summary>
    public Image Beat { get; set; } = null!;

    /// <summary>The source that plays the song.</summary>
    public CueSource Cue { get; set; } = null!;

    /// <summary>Pictures loaded so far.</summary>
    public int LoadedArt { get; private set; }

    /// <inheritdoc/>
    protected override void Start() => _ = LoadAsync();

    /// <inheritdoc/>
    protected override void Update()
    {
        var time = Cue.time;
        var status = Cue.status;
        if (time != lastShown)
        {
            Clock.text = time.ToString(CultureInfo.InvariantCulture) + " ms";
            lastShown = time;
        }

        if (status != lastStatus)
        {
            Status.text = "Cue status: " + status + "  (" + CueName + ", 120 BPM)";
            lastStatus = status;
        }

        // With 500 ms beats, 1100 ms leaves 100 and is lit, while 1130 ms leaves 130 and is dark.
        var lit = status == CuePlaybackStatus.Playing && time % BeatMs < 120;
        Beat.color = lit ? new Color(1f, 0.4f, 0.3f) : new Color(0.25f, 0.25f, 0.3f);
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => Log.Info($"audio-gallery: clock {Cue.time} ms, status {Cue.status}, {LoadedArt} pictures");

    /// <summary>
    /// Start discards the task, so failures are handled in here; nobody awaits it to see them.
    /// </summary>
    private async Task LoadAsync()
    {
        try
        {
            var catalog = AssetCatalog.Default ?? throw new InvalidOperationException("no asset catalogue is installed");
            if (catalog.Manifest is null)
                await catalog.InitializeAsync(DestroyCancellationToken);
            Output.text = (AudioSystem.HasDevice ? "Output: sound device" : "Output: virtual clock (no sound device)") + "  |  catalogue " + catalog.Manifest!.Version;
            var sheetOp = catalog.LoadAssetAsync<CueSheet>(SheetAddress, DestroyCancellationToken);
            await sheetOp.Task;
            var sheet = sheetOp.Result ?? throw new InvalidOperationException("cue sheet failed: " + sheetOp.OperationException?.Message);
            // The sheet's own load is awaited before the cue is chosen from it by name.
            await sheet.LoadAsync();
            Cue.SetCue(sheet, CueName);
            if (Cue.Play() is not null)
                Log.Info("audio-gallery: playing " + CueName);
            // Slots and addresses pair up by index, so Art must not hold more entries than
            // ArtAddresses.
            for (var i = 0; i < Art.Count; i++)
            {
                var op = catalog.LoadAssetAsync<Sprite>(AudioGalleryScene.ArtAddresses[i], DestroyCancellationToken);
                await op.Task;
                if (op.Result is null)
                {
                    // One missing picture is only logged: its slot keeps the placeholder colour
                    // and the loop goes on.
                    Log.Warning("AAS: Asset load failed → " + AudioGalleryScene.ArtAddresses[i]);
                    continue;
                }

                Art[i].sprite = op.Result;
                Art[i].color = Color.white;
                LoadedArt++;
            }
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Exception(e, this);
            // Update leaves this message standing until the cue's status next changes.
            Status.text = "Cue status: Error (" + e.Message + ")";
        }
        finally
        {
            // The builder made the first frame wait on this gate, so it opens after success,
            // failure and cancellation alike.
            FirstScreenGate.Open();
        }
    }
}
