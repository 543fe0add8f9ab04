/*
 * Hands the command line to ToolRunner, whose result becomes the exit code.
 */
using Pyramid.Tool.Cli;

return ToolRunner.Run(args);
