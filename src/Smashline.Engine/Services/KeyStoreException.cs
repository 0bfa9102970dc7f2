namespace Smashline.Engine.Services;

/// <summary>The key store could not read or write.</summary>
public sealed class KeyStoreException(string message, Exception? inner = null) : Exception(message, inner);
