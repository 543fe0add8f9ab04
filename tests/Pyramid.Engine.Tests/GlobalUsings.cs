using Pyramid.Engine.Scene;
