namespace Engine.Platform;

/// <summary>Receives every record written to the engine log.</summary>
public interface ILogSink
{
    void Write(in LogRecord record);
}
