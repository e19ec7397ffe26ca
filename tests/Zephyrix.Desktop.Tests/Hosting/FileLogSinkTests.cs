/*
 * Feeds a file log sink from a stream that runs out of room, and checks that the line that fitted
 * is kept whole, that one complaint is written and that logging on does not throw.
 */
using Zephyrix.Desktop.Hosting;
using Zephyrix.Engine.Platform;

namespace Zephyrix.Desktop.Tests.Hosting;

public class FileLogSinkTests
{
    /// <summary>A file on a disk that takes the first few bytes and then is full.</summary>
    sealed class FullDisk(int room) : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count)
        {
            // A write that would pass the limit is refused whole, so no part of it reaches the
            // stream.
            if (Length + count > room)
                throw new IOException("No space left on device");
            base.Write(buffer, offset, count);
        }

        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);
    }

    [Fact]
    public void A_full_disk_ends_the_file_with_one_complaint_and_never_the_game()
    {
        var log = new Logger();
        var complaints = new StringWriter();
        // The first line takes 35 bytes with its newline, which leaves 5: too few for any later
        // line.
        var disk = new FullDisk(room: 40);
        var sink = new FileLogSink("park.log", _ => disk, log, new FrameClock(), complaints);

        log.Warning("the first line fits");
        for (int i = 0; i < 5; i++)
            log.Warning("this one does not: the disk is full " + i);
        sink.Dispose();

        Assert.Equal("0000.000 warn  the first line fits\n", System.Text.Encoding.UTF8.GetString(disk.ToArray()));
        var told = complaints.ToString().Trim().Split('\n');
        Assert.Single(told);
        Assert.Contains("park.log stops here: No space left on device", told[0]);
    }
}
