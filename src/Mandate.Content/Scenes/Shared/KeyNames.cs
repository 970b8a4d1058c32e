using Mandate.Platform.Input;

namespace Mandate.Content.Scenes.Shared;

/// <summary>How a key is written for the player: "1" for the digit key, "/" for the slash.</summary>
public static class KeyNames
{
    public static string Of(Key key) => key switch
    {
        >= Key.D0 and <= Key.D9 => ((char)('0' + (key - Key.D0))).ToString(),
        Key.Slash => "/",
        Key.Escape => "Esc",
        _ => key.ToString(),
    };
}
