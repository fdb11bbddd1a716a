using Engine.Storage;

namespace Nimbra.Core;

/// <summary>The trace categories selected for output (read by the log manager, not by the settings registry).</summary>
public sealed class NimbraLogTypeScriptable : SettingsAsset
{
    public NimbraLogType[] logTypes = [];
}
