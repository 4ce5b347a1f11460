namespace Velmor;

/// <summary>Runs commands and undoes them oldest first.</summary>
public sealed class CommandProcessor
{
    private readonly Queue<ICommand> _commands = new();

    /// <summary>Queues a command and executes it.</summary>
    public void Process(ICommand command)
    {
        _commands.Enqueue(command);
        command.Execute();
    }

    /// <summary>Undoes the oldest command still queued; nothing when none is.</summary>
    public void Undo()
    {
        if (_commands.TryDequeue(out var command))
            command.Undo();
    }
}
