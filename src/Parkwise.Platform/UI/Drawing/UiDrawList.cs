namespace Parkwise.Platform.UI;

/// <summary>
/// The UI of one frame as draw commands, back to front, in window pixels. The buffers are reused from frame to
/// frame: read the list before the next build and do not keep spans of it.
/// </summary>
public sealed class UiDrawList
{
    private UiDrawCommand[] _commands = new UiDrawCommand[256];
    private UiVertex[] _vertices = new UiVertex[256];

    public int Count { get; private set; }

    public int VertexCount { get; private set; }

    /// <summary>Window size in pixels the list was built for.</summary>
    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    public ReadOnlySpan<UiDrawCommand> Commands => _commands.AsSpan(0, Count);

    public ReadOnlySpan<UiVertex> Vertices => _vertices.AsSpan(0, VertexCount);

    public ref readonly UiDrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref _commands[index];
        }
    }

    internal void Reset(int width, int height)
    {
        // Drop the references the old commands held (textures, strings) without shrinking the buffers.
        Array.Clear(_commands, 0, Count);
        Count = 0;
        VertexCount = 0;
        ScreenWidth = width;
        ScreenHeight = height;
    }

    internal void Add(in UiDrawCommand command)
    {
        if (Count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        _commands[Count++] = command;
    }

    internal int AddVertex(UiVertex vertex)
    {
        if (VertexCount == _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[VertexCount] = vertex;
        return VertexCount++;
    }
}
