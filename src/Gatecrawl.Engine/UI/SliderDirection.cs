namespace Gatecrawl.Engine.UI;

/// <summary>Which way a slider's value grows on screen.</summary>
public enum SliderDirection { LeftToRight, RightToLeft, TopToBottom, BottomToTop }
