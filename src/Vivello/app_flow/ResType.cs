/// <summary>The screen-shape class of the device: 16:9 phones (the default), long phones, tablets.</summary>
public enum ResType { iphone6 = 0, iphonex = 1, tab = 2 }
