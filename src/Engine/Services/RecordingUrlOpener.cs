namespace Wildcare.Engine.Services;

/// <summary>Headless and test opener: remembers each address instead of starting a browser.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> _opened = new();

    public IReadOnlyList<string> OpenedUrls => _opened;

    /// <summary>False stands for a machine with nothing to open addresses with.</summary>
    public bool Succeeds { get; set; } = true;

    public bool Open(Uri url)
    {
        _opened.Add(url.AbsoluteUri);
        return Succeeds;
    }
}
