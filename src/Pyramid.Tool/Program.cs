using Pyramid.Tool.Cli;

return ToolCommands.Build().Parse(args).Invoke();
