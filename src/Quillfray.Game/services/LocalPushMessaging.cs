namespace Quillfray.Game.Services;

/// <summary>
/// Push messaging on the desktop: there is no remote service, so nothing arrives unless the host
/// (or a developer tool) hands a token or a message in.
/// </summary>
public sealed class LocalPushMessaging : IPushMessaging
{
    public event EventHandler<TokenReceivedEventArgs>? TokenReceived;

    public event EventHandler<MessageReceivedEventArgs>? MessageReceived;

    public void DeliverToken(string token) => TokenReceived?.Invoke(this, new TokenReceivedEventArgs(token));

    public void DeliverMessage(string from, string text) => MessageReceived?.Invoke(this, new MessageReceivedEventArgs(from, text));
}
