/*
 * Checks how a FileLogSink copes when its stream stops taking data: nothing may be thrown at the
 * caller, and the separate problems writer must receive a single line naming the log's path and
 * the cause. FillingStream plays the file and is told to fail after a first line has gone through,
 * either on a write or on closing. The other test logs to a real temporary file and expects the
 * problems writer to stay empty.
 */
namespace Velmor.Host.Tests;

public sealed class FileLogSinkTests
{
    public enum Failing
    {
        // The disk fills during play: a line cannot be written.
        Write,
        // The disk fills with the last line still in a buffer: closing cannot write it.
        Close,
    }

    // Takes writes until told to fail, then fails as a full disk does.
    private sealed class FillingStream : MemoryStream
    {
        public Failing? Fail { get; set; }

        /// <summary>
        /// Both overloads fail alike, so the result does not depend on which one the sink ends up
        /// calling.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count)
        {
            if (Fail == Failing.Write)
                throw new IOException("No space left on device");
            base.Write(buffer, offset, count);
        }

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (Fail == Failing.Write)
                throw new IOException("No space left on device");
            base.Write(buffer);
        }

        protected override void Dispose(bool disposing)
        {
            if (Fail == Failing.Close)
                throw new IOException("No space left on device");
            base.Dispose(disposing);
        }

        /// <summary>
        /// GetBuffer returns the whole backing array, unused tail included, so Length bounds the
        /// decoding. Length throws on a closed stream, which is why the test reads this before
        /// disposing the sink.
        /// </summary>
        public string Written => System.Text.Encoding.UTF8.GetString(GetBuffer(), 0, (int)Length);
    }

    [Theory]
    [InlineData(Failing.Write)]
    [InlineData(Failing.Close)]
    public void A_log_that_cannot_write_stops_without_throwing_and_says_so_once(Failing failing)
    {
        var stream = new FillingStream();
        var problems = new StringWriter();
        var sink = new FileLogSink("/data/velmor.log", stream, problems);
        sink.Write(LogLevel.Info, "round 1 started");

        stream.Fail = failing;
        sink.Write(LogLevel.Warning, "after the disk filled");
        sink.Write(LogLevel.Error, "and again");
        var written = stream.Written;
        sink.Dispose();
        sink.Write(LogLevel.Info, "after closing");

        Assert.Contains("[info] round 1 started", written);
        // With Close the stream still accepts this line, so its absence can be asserted only for
        // Write.
        if (failing == Failing.Write)
            Assert.DoesNotContain("after the disk filled", written);
        // Dropping empty entries removes the piece after the final line break, so Single counts
        // reported lines.
        var line = Assert.Single(problems.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("'/data/velmor.log' is incomplete", line);
        Assert.Contains("No space left on device", line);
    }

    [Fact]
    public void A_log_that_writes_closes_without_a_word()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("velmor-log-").FullName, "velmor.log");
        var problems = new StringWriter();
        // The block closes the sink before the file is read back, so the line is on disk and the
        // handle is released.
        using (var sink = new FileLogSink(path, new FileStream(path, FileMode.Append), problems))
            sink.Write(LogLevel.Warning, "kept");

        Assert.EndsWith("[warn] kept" + Environment.NewLine, File.ReadAllText(path));
        Assert.Empty(problems.ToString());
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
    }
}
