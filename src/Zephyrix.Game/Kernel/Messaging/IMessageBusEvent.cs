namespace Zephyrix.Game.Kernel.Messaging;

/// <summary>Marks a small event object posted on the message bus.</summary>
public interface IMessageBusEvent;
