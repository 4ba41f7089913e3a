using Brannic.BaseLib.Engine;

/// <summary>The game's canvas: all its behaviour is that of the state-driven canvas.</summary>
public class UI : UICanvas;
