namespace HangarLine.Desktop.Services;

/// <summary>
/// Standard error as the log writes it, for as long as someone reads it. Once the reader has gone (a pipe
/// into <c>head</c> that has had its line, a terminal that was closed), writing fails; from then on the
/// lines are dropped and the game plays on, since nothing it writes there matters to the player.
/// </summary>
internal sealed class OutputUntilClosed : Stream
{
    private readonly Stream output;

    public OutputUntilClosed(Stream output) => this.output = output;

    // Set once a write has failed: nothing more is written.
    private bool gone;

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        if (gone)
        {
            return;
        }

        try
        {
            output.Write(buffer);
        }
        catch (IOException)
        {
            gone = true;
        }
    }

    public override void Flush()
    {
        if (gone)
        {
            return;
        }

        try
        {
            output.Flush();
        }
        catch (IOException)
        {
            gone = true;
        }
    }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            output.Dispose();
        }

        base.Dispose(disposing);
    }
}
