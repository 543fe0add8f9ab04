global using GameScene = Pyramid.Engine.Scene.Scene;
