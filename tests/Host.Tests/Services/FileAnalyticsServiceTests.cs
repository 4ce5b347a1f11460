/*
 * Checks the analytics service that queues design events and writes them to a file, one JSON
 * object per line, from a background writer. The tests record events, wait for the writer through
 * Flush or Dispose, then read the file back with Lines and Parse. Two clocks replace the real one
 * where time matters: SteppingTime makes the time stamps predictable, and ManualTime holds the
 * writer's pause between retries until the test moves time on. xUnit creates the class anew for
 * each test, so folder, log and sink are not shared.
 */
using System.Text.Json;

namespace Velmor.Host.Tests;

public sealed class FileAnalyticsServiceTests : IDisposable
{
    /// <summary>
    /// Upper limit for waiting on another thread; it is used up only when something hangs, so a
    /// passing run does not pay for it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("velmor-analytics-");
    private readonly MemoryLogSink _sink = new();
    private readonly Log _log = Log.Silent();

    public FileAnalyticsServiceTests() => _log.AddSink(_sink);

    public void Dispose() => _folder.Delete(recursive: true);

    // A folder that does not exist yet, so the service has to create it.
    private string FilePath => Path.Combine(_folder.FullName, "logs", "events.ndjson");

    private string[] Lines()
    {
        // The writer may still hold the file open for writing.
        using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        // Splits at the line feed alone, so a stray carriage return stays in the line where a test
        // can find it.
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>
    /// Pins the shape of a line as well as reading it: exactly these three properties in this
    /// order. Text that is not one valid JSON value throws.
    /// </summary>
    private static (string Name, string Time, string Session) Parse(string line)
    {
        using var document = JsonDocument.Parse(line);
        var root = document.RootElement;
        Assert.Equal(["name", "time", "session"], root.EnumerateObject().Select(p => p.Name));
        return (root.GetProperty("name").GetString()!, root.GetProperty("time").GetString()!, root.GetProperty("session").GetString()!);
    }

    [Fact]
    public void Events_reach_the_file_in_order_and_a_later_session_appends_under_a_new_id()
    {
        // 23:40:01.123 at two hours ahead of UTC must be written as 21:40:01.123Z. Each reading
        // moves the clock on by 1 ms, so the four events get .123 to .126; an extra reading
        // between events would shift the later stamps.
        var time = new SteppingTime(new DateTimeOffset(2026, 12, 22, 23, 40, 1, 123, TimeSpan.FromHours(2)), TimeSpan.FromMilliseconds(1));
        string firstSession;
        using (var first = new FileAnalyticsService(FilePath, _log, time))
        {
            firstSession = first.SessionId;
            first.RecordDesignEvent("level_1_started");
            first.RecordDesignEvent("tutorial_step1_click_play_button");
            Assert.True(first.Flush(Patience));

            // Readable while the service still runs: Flush put both on disk.
            Assert.Equal(2, Lines().Length);
            // Not flushed, so the Dispose at the end of the block has to write it.
            first.RecordDesignEvent("level_1_won");
        }

        string secondSession;
        // Opens a file that already has three lines; they must survive and the new one follow
        // them.
        using (var second = new FileAnalyticsService(FilePath, _log, time))
        {
            secondSession = second.SessionId;
            second.RecordDesignEvent("level_2_started");
        }

        Assert.Equal(
        [
            ("level_1_started", "2026-12-22T21:40:01.123Z", firstSession),
            ("tutorial_step1_click_play_button", "2026-12-22T21:40:01.124Z", firstSession),
            ("level_1_won", "2026-12-22T21:40:01.125Z", firstSession),
            ("level_2_started", "2026-12-22T21:40:01.126Z", secondSession),
        ], Lines().Select(Parse));
        Assert.Matches("^[0-9a-f]{32}$", firstSession);
        Assert.NotEqual(firstSession, secondSession);
        Assert.Empty(_sink.Lines);
    }

    [Fact]
    public void Dispose_writes_every_queued_event_and_later_events_are_ignored_with_one_warning()
    {
        var service = new FileAnalyticsService(FilePath, _log);
        var names = Enumerable.Range(0, 500).Select(i => $"event_{i}").ToArray();
        foreach (var name in names)
            service.RecordDesignEvent(name);
        // No Flush comes before this: Dispose itself must empty the queue before it returns.
        service.Dispose();

        service.RecordDesignEvent("too_late");
        service.RecordDesignEvent("even_later");
        service.Dispose();

        Assert.Equal(names, Lines().Select(line => Parse(line).Name));
        // Events ignored after disposal are not counted as lost; that count is for events accepted
        // too late or dropped by a running service.
        Assert.Equal(0, service.LostCount);
        Assert.Equal(["analytics service disposed, ignoring design events"], _sink.At(LogLevel.Warning));
        Assert.Empty(_sink.At(LogLevel.Error));
    }

    /// <summary>
    /// The losses add up by stage: 1 event when the first open fails, 100 that find the queue of 8
    /// full, the 8 queued when the retry fails, and 5 over the limit in the second burst, 114 in
    /// all.
    /// </summary>
    [Fact]
    public async Task A_failing_writer_never_holds_up_the_caller_reopens_the_file_when_it_can_and_logs_the_lost_count_once_at_shutdown()
    {
        const int capacity = 8;
        // A folder where the file should be: every open fails until it goes.
        Directory.CreateDirectory(FilePath);
        var time = new ManualTime(new DateTimeOffset(2026, 12, 22, 12, 0, 0, TimeSpan.Zero));
        var service = new FileAnalyticsService(FilePath, _log, time, capacity);

        service.RecordDesignEvent("first");
        // True although the event was lost: Flush tells that the writer has dealt with the queue,
        // not that the events reached the file.
        Assert.True(service.Flush(Patience));
        Assert.Equal(1, service.LostCount);

        // The writer now rests on the test's clock, so the queue fills and stays full; recording must not wait for it.
        await Task.Run(() => Record(service, "burst_1", capacity + 100)).WaitAsync(Patience);
        // Of 108 events 8 fit in the queue; the other 100 are counted at once, while the writer is
        // still resting.
        Assert.Equal(1 + 100, service.LostCount);

        // The retry fails too: the queued burst is lost.
        time.AdvanceWhenWaiting(TimeSpan.FromSeconds(1), Patience);
        // Waits until the 8 queued events are gone, so that the second burst meets an empty queue
        // and again loses only what exceeds 8.
        Assert.True(service.Flush(Patience));
        Record(service, "burst_2", capacity + 5);
        Assert.Equal(1 + 100 + capacity + 5, service.LostCount);

        // Once the path is usable the next retry opens the file and writes the second burst.
        Directory.Delete(FilePath);
        time.AdvanceWhenWaiting(TimeSpan.FromSeconds(1), Patience);
        Assert.True(service.Flush(Patience));
        // Events 0 to 7 are the ones kept, so a full queue turns away the newcomers and leaves the
        // older events in place.
        Assert.Equal(Enumerable.Range(0, capacity).Select(i => $"burst_2_{i}"), Lines().Select(line => Parse(line).Name));
        // The failures stay out of the log while the service runs; the one warning with the total
        // comes from Dispose.
        Assert.Empty(_sink.Lines);

        service.Dispose();
        var lost = Assert.Single(_sink.Lines);
        Assert.Equal(LogLevel.Warning, lost.Level);
        Assert.Contains("114 design events were lost", lost.Message);
    }

    /// <summary>
    /// Numbers the events from 0, so the names read back tell which of them survived and in what
    /// order.
    /// </summary>
    private static void Record(FileAnalyticsService service, string prefix, int count)
    {
        for (var i = 0; i < count; i++)
            service.RecordDesignEvent($"{prefix}_{i}");
    }

    [Fact]
    public void Names_that_look_like_json_syntax_or_other_scripts_round_trip_one_per_line()
    {
        string[] names =
        [
            "say \"hi\"",
            @"back\slash\",
            "{\"name\":\"forged\"}",
            "line\u2028separator\u2029paragraph",
            "Ünïcødé 🎯",
            "</script>",
        ];
        using (var service = new FileAnalyticsService(FilePath, _log))
        {
            foreach (var name in names)
                service.RecordDesignEvent(name);
        }

        var lines = Lines();
        Assert.Equal(names, lines.Select(line => Parse(line).Name));
        // JSON allows a raw U+2028 in a string, but some readers end a line there, so it has to be
        // escaped in the file. No carriage return means the lines end in a bare line feed.
        Assert.DoesNotContain(lines, line => line.Contains('\u2028') || line.Contains('\r'));
    }

    /// <summary>
    /// Covers a missing name, control characters, U+0085 among them, and surrogates without their
    /// partner, which have no valid UTF-8 form.
    /// </summary>
    public static TheoryData<string?> RefusedNames => new()
    {
        null,
        "",
        "line\nbreak",
        "carriage\rreturn",
        "tab\there",
        "nul\0",
        "next\u0085line",
        "lone\ud83csurrogate",
        "trailing\ud83c",
        "\udc00leading",
    };

    // Enumerated at run time: attribute data cannot carry lone surrogates.
    [Theory]
    [MemberData(nameof(RefusedNames), DisableDiscoveryEnumeration = true)]
    public void Names_that_could_break_a_line_are_refused_and_never_written(string? name)
    {
        using (var service = new FileAnalyticsService(FilePath, _log))
        {
            Assert.ThrowsAny<ArgumentException>(() => service.RecordDesignEvent(name!));
            // A valid event after the refused one shows that the service still works and that no
            // part of the refused name was written.
            service.RecordDesignEvent("valid");
        }

        Assert.Equal("valid", Parse(Assert.Single(Lines())).Name);
        Assert.Empty(_sink.Lines);
    }

    private sealed class SteppingTime(DateTimeOffset start, TimeSpan step) : TimeProvider
    {
        private DateTimeOffset _next = start;

        public override DateTimeOffset GetUtcNow()
        {
            var now = _next;
            _next += step;
            return now;
        }
    }

    /// <summary>Time that moves only when the test says, firing the timers that fall due.</summary>
    private sealed class ManualTime(DateTimeOffset start) : TimeProvider
    {
        /// <summary>
        /// Guards the current time, the timer list and the due times, and carries the signal from
        /// Schedule to a waiting AdvanceWhenWaiting.
        /// </summary>
        private readonly object _gate = new();
        /// <summary>
        /// Holds armed timers only; one that fires or is disposed leaves the list.
        /// </summary>
        private readonly List<ManualTimer> _timers = new();
        private DateTimeOffset _now = start;

        public override DateTimeOffset GetUtcNow()
        {
            lock (_gate)
                return _now;
        }

        /// <summary>
        /// Periodic timers are refused because a timer is dropped from the list when it falls due
        /// and nothing would arm it again.
        /// </summary>
        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
        {
            if (period != Timeout.InfiniteTimeSpan)
                throw new NotSupportedException("only one-shot timers");
            var timer = new ManualTimer(this, callback, state);
            timer.Change(dueTime, period);
            return timer;
        }

        // The writer starts its rest on its own thread: wait for it to be resting, then move time on.
        public void AdvanceWhenWaiting(TimeSpan by, TimeSpan patience)
        {
            List<ManualTimer> due;
            lock (_gate)
            {
                // Checks the count again after waking, as the signal alone does not prove that a
                // timer is still armed.
                while (_timers.Count == 0)
                {
                    if (!Monitor.Wait(_gate, patience))
                        throw new TimeoutException("nothing waited on a timer");
                }
                _now += by;
                // Copied to a list first: the query reads _timers lazily, and removing from it
                // during the walk would throw.
                due = _timers.Where(t => t.DueAt <= _now).ToList();
                foreach (var timer in due)
                    _timers.Remove(timer);
            }
            // Fires outside the lock, so a callback can set off work on other threads that reads
            // the clock or arms a timer without being blocked by this one.
            foreach (var timer in due)
                timer.Fire();
        }

        /// <summary>
        /// Arms, re-arms or stops a timer. Removing it first keeps it from being listed twice when
        /// it is changed, and an infinite due time stops there, leaving it disarmed. A timer due at
        /// once still waits for the next advance.
        /// </summary>
        private void Schedule(ManualTimer timer, TimeSpan dueTime)
        {
            lock (_gate)
            {
                _timers.Remove(timer);
                if (dueTime == Timeout.InfiniteTimeSpan)
                    return;
                timer.DueAt = _now + dueTime;
                _timers.Add(timer);
                Monitor.PulseAll(_gate);
            }
        }

        private sealed class ManualTimer(ManualTime time, TimerCallback callback, object? state) : ITimer
        {
            public DateTimeOffset DueAt { get; set; }

            public void Fire() => callback(state);

            public bool Change(TimeSpan dueTime, TimeSpan period)
            {
                time.Schedule(this, dueTime);
                return true;
            }

            public void Dispose() => time.Schedule(this, Timeout.InfiniteTimeSpan);

            public ValueTask DisposeAsync()
            {
                Dispose();
                return ValueTask.CompletedTask;
            }
        }
    }
}
