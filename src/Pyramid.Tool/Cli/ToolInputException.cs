namespace Pyramid.Tool.Cli;

/// <summary>Input the tool cannot use (a missing file, a folder given as a file …); its message is shown as it is.</summary>
public sealed class ToolInputException(string message, Exception? inner = null) : Exception(message, inner);
