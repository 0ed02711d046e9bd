using Scrapline.Engine;

namespace Scrapline.Desktop.Art;

/// <summary>
/// Gets the painted atlas ready on a worker thread while the main thread opens the window and
/// builds the first scene: from the cache when it holds this build's pictures, else by rasterising
/// the font and painting every sprite, then keeping the result in the cache (in the background,
/// after the atlas is handed over). Only Raylib's built-in font, the fallback when the system has
/// no font file, must come from the main thread: the worker asks for it and waits.
/// </summary>
public sealed class ArtLoader
{
    private readonly Task build;
    // Handed over once: the loader must not keep the pixels alive after the upload.
    private PaintedAtlas? result;
    private readonly TaskCompletionSource<FontRaster> builtIn = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly ManualResetEventSlim asksForBuiltIn = new();
    private readonly StartupReport report;
    private readonly ILog log;
    private Task saved = Task.CompletedTask;

    private ArtLoader(IReadOnlyList<ISpriteSource> sources, string? cacheFile, Func<string?> findFont, StartupReport report, ILog log)
    {
        this.report = report;
        this.log = log;
        // A task without a result: it must not hold on to the pixels itself.
        build = Task.Factory.StartNew(() => { result = Build(sources, cacheFile, findFont); }, TaskCreationOptions.LongRunning);
    }

    /// <summary>Starts at once. <paramref name="cacheFolder"/> null keeps nothing on disk.</summary>
    public static ArtLoader Start(IReadOnlyList<ISpriteSource> sources, string? cacheFolder, StartupReport report, ILog log, Func<string?>? findFont = null) =>
        new(sources, cacheFolder is null ? null : Path.Combine(cacheFolder, AtlasCache.FileName), findFont ?? FontLoading.FindFontFile, report, log);

    /// <summary>True when the atlas came from the cache, known once <see cref="Wait"/> returned.</summary>
    public bool FromCache { get; private set; }

    /// <summary>
    /// Waits for the atlas (answering the worker's ask for the built-in font, which needs the open
    /// window) and hands it over; call once, on the main thread.
    /// </summary>
    public PaintedAtlas Wait()
    {
        var waits = new[] { ((IAsyncResult)build).AsyncWaitHandle, asksForBuiltIn.WaitHandle };
        while (!build.IsCompleted)
        {
            WaitHandle.WaitAny(waits);
            if (asksForBuiltIn.IsSet && !builtIn.Task.IsCompleted)
            {
                try { builtIn.SetResult(FontLoading.BuiltIn()); }
                catch (Exception e) { builtIn.SetException(e); }
            }
        }
        build.GetAwaiter().GetResult();
        var atlas = result ?? throw new InvalidOperationException("The atlas was already handed over.");
        result = null;
        return atlas;
    }

    /// <summary>
    /// Lets go of the painted pixels once they are on the GPU and in the cache, and gives their
    /// memory back to the system: call after the upload, holding no reference to the atlas.
    /// </summary>
    public void Release() => saved.ContinueWith(static _ => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true), TaskScheduler.Default);

    /// <summary>The background write of the cache, for those that must wait for it (tests).</summary>
    public Task Saved => saved;

    private PaintedAtlas Build(IReadOnlyList<ISpriteSource> sources, string? cacheFile, Func<string?> findFont)
    {
        var fontFile = report.Time("font lookup", findFont);
        var arts = SpritePainting.Collect(sources, log);
        var key = AtlasCache.Key(arts, AtlasCache.FontIdentity(fontFile));
        if (cacheFile is not null)
        {
            var cached = report.Time("pictures from the cache", () => AtlasCache.TryLoad(cacheFile, key, log), a => a is null ? "none usable" : Megabytes(a));
            if (cached is not null)
            {
                FromCache = true;
                return cached;
            }
        }

        var raster = report.Time("font", () => fontFile is null ? null : FontLoading.LoadTtf(fontFile), r => r?.Source);
        if (raster is null)
        {
            if (fontFile is null) log.Warning("No TrueType font found through fontconfig (fc-match); using the built-in font.");
            else log.Warning($"The font '{fontFile}' could not be loaded; using the built-in font.");
            asksForBuiltIn.Set();
            raster = builtIn.Task.GetAwaiter().GetResult();
        }
        var (glyphs, metrics) = GlyphArt.Of(raster);
        var painted = report.Time("painting", () => PaintedAtlas.Paint([.. arts, .. glyphs], metrics),
            a => $"{arts.Count} sprites and {glyphs.Count} glyphs on {a.Pages.Count} pages, {Megabytes(a)}");
        if (cacheFile is not null)
        {
            // Let go once written, so the finished task keeps no pixels alive.
            var keep = painted;
            saved = Task.Run(() =>
            {
                AtlasCache.Save(cacheFile, keep!, key, log);
                keep = null;
            });
        }
        return painted;
    }

    private static string Megabytes(PaintedAtlas a) => $"{a.ByteCount / 1048576.0:0.0} MB";
}
