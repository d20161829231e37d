namespace Quillfray.Game.Services;

/// <summary>A push-messaging service: a registration token and incoming messages.</summary>
public interface IPushMessaging
{
    event EventHandler<TokenReceivedEventArgs>? TokenReceived;

    event EventHandler<MessageReceivedEventArgs>? MessageReceived;
}

public sealed class TokenReceivedEventArgs(string token) : EventArgs
{
    public string Token { get; } = token;
}

public sealed class MessageReceivedEventArgs(string from, string text) : EventArgs
{
    /// <summary>Who sent the message.</summary>
    public string From { get; } = from;

    public string Text { get; } = text;
}
