using Velmor.Host;
using Xunit;

namespace Velmor.Tests;

/// <summary>Keeps the errors a log receives, so a test fails on any it did not say it expects.</summary>
internal sealed class ErrorWatch : ILogSink
{
    private readonly List<string> _errors = new();
    private readonly List<string> _expected = new();

    /// <summary>Every error line received, oldest first.</summary>
    public IReadOnlyList<string> Errors => _errors;

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
            _errors.Add(message);
    }

    /// <summary>Errors whose text contains <paramref name="text"/> are expected and do not fail the test.</summary>
    public void Expect(string text) => _expected.Add(text);

    /// <summary>Fails with the text of every error that was not expected.</summary>
    public void Verify()
    {
        var unexpected = _errors.Where(e => !_expected.Any(e.Contains)).ToList();
        if (unexpected.Count > 0)
            Assert.Fail($"{unexpected.Count} unexpected error(s) logged:{Environment.NewLine}{string.Join(Environment.NewLine, unexpected)}");
    }
}
