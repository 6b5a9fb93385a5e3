namespace ShelfLife.Desktop;
