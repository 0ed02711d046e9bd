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
    private readonly string? cacheFolder;
    // What the first atlas was painted from, for painting another set of glyphs later.
    private List<SpriteArt> arts = [];
    private string? fontFile;

    private ArtLoader(IReadOnlyList<ISpriteSource> sources, string? cacheFolder, Func<string?> findFont, Task<GlyphSet> glyphs, StartupReport report, ILog log)
    {
        this.report = report;
        this.log = log;
        this.cacheFolder = cacheFolder;
        // A task without a result: it must not hold on to the pixels itself.
        build = Task.Factory.StartNew(() => { result = Build(sources, findFont, glyphs); }, TaskCreationOptions.LongRunning);
    }

    /// <summary>
    /// Starts at once. <paramref name="cacheFolder"/> null keeps nothing on disk. The glyphs are those of
    /// <paramref name="glyphs"/> once it is known (the language is in the store, opened meanwhile); Latin without it.
    /// </summary>
    public static ArtLoader Start(IReadOnlyList<ISpriteSource> sources, string? cacheFolder, StartupReport report, ILog log, Func<string?>? findFont = null,
        Task<GlyphSet>? glyphs = null) =>
        new(sources, cacheFolder, findFont ?? FontLoading.FindFontFile, glyphs ?? Task.FromResult(GlyphSet.Latin), report, log);

    /// <summary>The glyph set of the atlas last handed over.</summary>
    public GlyphSet Glyphs { get; private set; } = GlyphSet.Latin;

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

    /// <summary>
    /// The atlas with another set of glyphs, for a change of language: from the cache when it keeps
    /// that set, else <paramref name="current"/>'s pictures (their largest level is enough) with the
    /// set's glyphs painted anew, kept in the cache in the background. Call on the main thread, after
    /// <see cref="Wait"/>; call <see cref="Release"/> once the new atlas is uploaded.
    /// </summary>
    public PaintedAtlas Repaint(GlyphSet glyphs, PaintedAtlas current)
    {
        var atlas = Load(glyphs, FontLoading.BuiltIn, current);
        Glyphs = glyphs;
        return atlas;
    }

    private PaintedAtlas Build(IReadOnlyList<ISpriteSource> sources, Func<string?> findFont, Task<GlyphSet> glyphs)
    {
        fontFile = report.Time("font lookup", findFont);
        arts = SpritePainting.Collect(sources, log);
        var set = glyphs.GetAwaiter().GetResult();
        var atlas = Load(set, AskForBuiltIn, null);
        Glyphs = set;
        return atlas;
    }

    private FontRaster AskForBuiltIn()
    {
        asksForBuiltIn.Set();
        return builtIn.Task.GetAwaiter().GetResult();
    }

    private PaintedAtlas Load(GlyphSet glyphs, Func<FontRaster> builtInFont, PaintedAtlas? reuse)
    {
        var key = AtlasCache.Key(arts, AtlasCache.FontIdentity(fontFile), glyphs);
        var cacheFile = cacheFolder is null ? null : Path.Combine(cacheFolder, AtlasCache.FileName(glyphs));
        FromCache = false;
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
            raster = builtInFont();
        }
        var (glyphArts, metrics) = GlyphArt.Of(raster, glyphs);
        var painted = report.Time("painting", () => PaintedAtlas.Paint([.. arts, .. glyphArts], metrics, reuse),
            a => $"{arts.Count} sprites and {glyphArts.Count} glyphs ({glyphs}) on {a.Pages.Count} pages, {Megabytes(a)}");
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
